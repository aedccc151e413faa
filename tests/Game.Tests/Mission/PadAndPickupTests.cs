/*
 * Puts a player on trigger zones and checks what Pickup and LandingHelipad do to the static
 * mission counters and flags and to the marks on the objective panel. The constructor resets
 * GameLogic and builds a floor, a panel and a player standing clear of the zones. Each test then
 * sets the counters it needs, builds a zone with Zone, moves the player in and out with Visit and
 * reads the marks through Marked.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Player;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>The collectable item and the two landing pads, walked into by the player of a small world with an objective panel.</summary>
[Collection(MissionState.Name)]
public sealed class PadAndPickupTests : IDisposable
{
    /// <summary>
    /// The zones stand at z 0 or 5 and reach 1.5 to each side, so nobody standing here touches
    /// them.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, -20f);
    private readonly PlayerWorld _w = new();
    private readonly playercontroller _player;

    public PadAndPickupTests()
    {
        // The state is static and outlives the previous test's world, so it is cleared before this
        // one is built.
        MissionState.Reset();
        _w.Floor();
        var panel = _w.Runtime.CreateObject(ObjectNames.GameObjectiveUI);
        panel.AddComponent<GameObjectiveUI>();
        // The marks start disabled, so one found enabled later was switched on by the zone under
        // test.
        foreach (var mark in new[] { ObjectiveLineNames.ObjectiveImage3, ObjectiveLineNames.ObjectiveImage14 })
            _w.Runtime.CreateObject(mark).AddComponent<Image>().Enabled = false;
        _w.Runtime.CreateObject(ObjectNames.UserManual).AddComponent<Text>().Enabled = false;
        _player = _w.Player(Away);
        _w.Frames(2);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds a trigger box 3 wide, 2 high and 3 deep, raised by half its height so that its base
    /// rests at the given point.
    /// </summary>
    private T Zone<T>(string name, string tag, Vector3 at) where T : Component, new()
    {
        var o = new GameObject(_w.Runtime, name) { Tag = tag };
        o.Transform.Position = at + new Vector3(0f, 1f, 0f);
        var box = o.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(3f, 2f, 3f), true);
        // The renderer sits on a child, so hiding the item has to reach below the zone's own
        // object.
        var shown = new GameObject(_w.Runtime, "Model");
        shown.Transform.SetParent(o.Transform, keepWorldPose: false);
        shown.AddComponent<MeshRenderer>();
        var component = o.AddComponent<T>();
        // Spawned only once the tag, collider, model and component are all in place, so the
        // component starts on a complete object.
        _w.Runtime.Spawn(o);
        _w.Frames(1);
        return component;
    }

    /// <summary>The player steps onto <paramref name="at"/> and back out.</summary>
    private void Visit(Vector3 at)
    {
        _player.Transform.Position = at;
        // Time has to pass on the zone for the trigger to register him, and again outside it so
        // that the next visit is a new entry.
        _w.Seconds(0.2f);
        _player.Transform.Position = Away;
        _w.Seconds(0.2f);
    }

    private bool Marked(string mark) => _w.Runtime.Find(mark)!.GetComponent<Image>()!.Enabled;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_pickup_is_collected_only_by_the_touch_that_brings_the_count_to_exactly_zero(int count, int touches)
    {
        // With a count of 2 the first visit leaves 1 and must change nothing visible, and the
        // second reaches 0 and collects. With a count of 1 the loop below does not run.
        GameLogic.ExplosiveInScene = count;
        var at = new Vector3(5f, 0f, 0f);
        var pickup = Zone<Pickup>("Item", Tags.Explosive, at);
        for (int i = 1; i < touches; i++)
        {
            Visit(at);
            Assert.False(pickup.Collected);
            Assert.False(Marked(ObjectiveLineNames.ObjectiveImage3));
            Assert.True(pickup.GameObject.GetComponentInChildren<MeshRenderer>()!.Enabled);
        }
        Visit(at);

        Assert.Equal(0, GameLogic.ExplosiveInScene);
        Assert.True(pickup.Collected && Marked(ObjectiveLineNames.ObjectiveImage3));
        Assert.True(_w.Runtime.Find(ObjectNames.UserManual)!.GetComponent<Text>()!.Enabled);
        Assert.False(pickup.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(pickup.GameObject.GetComponentInChildren<MeshRenderer>()!.Enabled);
        // Collecting turns off the collider and the renderer but leaves the object itself active.
        Assert.True(pickup.GameObject.ActiveInHierarchy);
        Visit(at);
        Assert.Equal(0, GameLogic.ExplosiveInScene); // out of reach once collected
    }

    [Fact]
    public void The_pickup_at_zero_already_is_lowered_past_it_and_never_collected()
    {
        var at = new Vector3(5f, 0f, 0f);
        var pickup = Zone<Pickup>("Item", Tags.Explosive, at);
        // The reset left the counter at 0, so this touch takes it to -1 and the count never lands
        // on exactly zero.
        Visit(at);
        Assert.Equal(-1, GameLogic.ExplosiveInScene);
        Assert.False(pickup.Collected);
    }

    [Fact]
    public void The_HPad_waits_for_the_last_large_tank_and_reports_at_every_later_landing()
    {
        GameLogic.SAMInScene = 1;
        GameLogic.isHPad = true;
        var at = new Vector3(-5f, 0f, 0f);
        Zone<LandingHelipad>("Pad", Tags.HPad, at);
        Visit(at);
        Assert.True(GameLogic.isHPad);
        Assert.False(Marked(ObjectiveLineNames.ObjectiveImage14));

        // With the counter at 0 the same landing now clears the flag and shows the mark.
        GameLogic.SAMInScene = 0;
        Visit(at);
        Assert.False(GameLogic.isHPad);
        Assert.True(Marked(ObjectiveLineNames.ObjectiveImage14));

        // The mark is switched off by hand, so finding it on again proves that a landing after the
        // first success reports once more.
        _w.Runtime.Find(ObjectiveLineNames.ObjectiveImage14)!.GetComponent<Image>()!.Enabled = false;
        Visit(at);
        Assert.True(Marked(ObjectiveLineNames.ObjectiveImage14));
    }

    [Fact]
    public void The_Helipad_waits_for_the_last_vehicle_and_leaves_the_HPad_alone()
    {
        GameLogic.APC = 1;
        GameLogic.isHeliLanding = true;
        // Both flags are raised, so the end of the test can show that a pad tagged Helipad clears
        // only isHeliLanding.
        GameLogic.isHPad = true;
        var at = new Vector3(-5f, 0f, 5f);
        Zone<LandingHelipad>("Pad", Tags.Helipad, at);
        Visit(at);
        Assert.True(GameLogic.isHeliLanding);

        GameLogic.APC = 0;
        Visit(at);
        Assert.False(GameLogic.isHeliLanding);
        Assert.True(GameLogic.isHPad);
        Assert.False(Marked(ObjectiveLineNames.ObjectiveImage14));
    }

    [Fact]
    public void Something_other_than_the_player_lands_for_nothing()
    {
        // No tank is left to hold the pad back, so the flag can stay up only because the crate is
        // not the player.
        GameLogic.SAMInScene = 0;
        GameLogic.isHPad = true;
        var at = new Vector3(-5f, 0f, 0f);
        Zone<LandingHelipad>("Pad", Tags.HPad, at);
        _w.Crate(at);
        _w.Seconds(0.3f);
        Assert.True(GameLogic.isHPad);
    }
}
