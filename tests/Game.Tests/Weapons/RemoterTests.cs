/*
 * Plays the remote bomb through whole presses of the fire button: one press places a bomb, the
 * next sets it off, unless mission flags make each press place another. Detonator equips an
 * ArmedWorld with the weapon, its clips and a bomb prefab, and Press runs one action to its end.
 * Outcomes are read from the static GameLogic counters and flags, the objective marks, WeaponStats
 * and the scene. Because that mission state is static, it is reset before each test, and the class
 * belongs to a collection whose tests do not run in parallel.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.Weapons.Remote;

namespace Strikepoint.Game.Tests.Weapons;

[Collection(MissionState.Name)]
public sealed class RemoterTests : IDisposable
{
    private const float PlaceClip = 0.6f;
    private const float FireClip = 0.4f;
    private readonly ArmedWorld _h;

    /// <summary>
    /// The state is reset before the world is built, so nothing starts from an earlier test's
    /// values. The objective images begin disabled, which lets Marked read an enabled one as a
    /// reported objective.
    /// </summary>
    public RemoterTests()
    {
        MissionState.Reset();
        _h = new ArmedWorld(Detonator);
        _h.Runtime.CreateObject(ObjectNames.GameObjectiveUI).AddComponent<GameObjectiveUI>();
        foreach (var mark in new[] { ObjectiveLineNames.ObjectiveImage11, ObjectiveLineNames.ObjectiveImage13 })
            _h.Runtime.CreateObject(mark).AddComponent<Image>().Enabled = false;
    }

    public void Dispose() => _h.Dispose();

    private remoter Remote => _h.Hand<remoter>();

    private static remoter Detonator(ArmedWorld h)
    {
        h.Clips.Clips =
        [
            ArmedWorld.Clip("ready", ArmedWorld.ReadyClip), ArmedWorld.Clip("hide", 0.3f), ArmedWorld.Clip("reload", 1f),
            ArmedWorld.Clip("place", PlaceClip), ArmedWorld.Clip("fire", FireClip),
        ];
        var r = h.Weapon.AddComponent<remoter>();
        r.player = h.Player.GameObject;
        r.maincamera = h.View;
        r.weaponcamera = h.WeaponView;
        r.rayfirer = h.Point;
        r.grenadethrower = h.Thrower;
        r.myAudioSource = h.Handling;
        r.fireAudioSource = h.Report;
        r.emptySound = PlayerWorld.Clip("empty");
        // Leaves the player's own layer out, so the weapon's ray cannot end on the body it starts
        // from.
        r.mask = ~LayerMask.Of(PlayerWorld.PlayerLayer);
        r.handbomb = h.Child(h.Weapon, "HandBomb");
        // The bomb and its blast are templates, not spawned here. The bomb carries a rigid body so
        // that a test can see it removed once the bomb sticks.
        var bomb = new GameObject(h.Runtime, "Bomb");
        bomb.AddComponent<RigidBody>();
        bomb.AddComponent<remotebomb>().explosion = new GameObject(h.Runtime, "Blast");
        r.bombprefab = bomb;
        return r;
    }

    /// <summary>Something to put a bomb on, one unit ahead of the player's eyes.</summary>
    private GameObject Target(string tag) => _h.Target(0.6f, tag, tag).GameObject;

    /// <summary>
    /// Fire is held for a single frame, so it counts as one press. The wait outlasts both the place
    /// clip at 0.6 seconds and the fire clip at 0.4, leaving the hands free for the next press.
    /// </summary>
    private void Press()
    {
        _h.Controls.Hold(ControlNames.Fire1);
        _h.World.Frames(1);
        _h.Controls.Hold(ControlNames.Fire1, false);
        _h.World.Seconds(PlaceClip + 0.1f);
    }

    private bool Marked(string mark) => _h.Runtime.Find(mark)!.GetComponent<Image>()!.Enabled;

    private int Live(string name)
    {
        int n = 0;
        foreach (var root in _h.Runtime.Scenes.Current.Roots)
            n += root.Name == name && root.IsLive ? 1 : 0;
        return n;
    }

    /// <summary>
    /// Returns a reference so that a test can set the counter and later read it through the same
    /// call. Any tag but APC ends at the tank counter.
    /// </summary>
    private static ref int Counter(string tag)
    {
        if (tag == Tags.APC)
            return ref GameLogic.APC;
        return ref GameLogic.SAMInScene;
    }

    /// <summary>
    /// The vehicle goes from 2 to 0 over two bombs, is renamed and keeps its tag. The tank goes
    /// from 1 to 0 on the first bomb and is retagged instead, so the second press finds a tag that
    /// no longer counts: one bomb in the statistics, and the counter stays at 0.
    /// </summary>
    [Theory]
    [InlineData(Tags.APC, 2, 0, ObjectNames.PlaceBomb, Tags.APC)]
    [InlineData(Tags.LargeTank, 1, 0, Tags.LargeTank, Tags.Placebomb)]
    public void A_vehicle_counts_every_bomb_and_a_tank_only_its_first(string tag, int before, int after, string name, string retag)
    {
        Counter(tag) = before;
        GameLogic.isHeliLanding = true; // every press places
        var target = Target(tag);
        _h.Draw();
        Press();
        Press();
        Assert.Equal(after, Counter(tag));
        Assert.Equal((name, retag), (target.Name, target.Tag));
        Assert.Equal(tag == Tags.APC ? 2 : 1, WeaponStats.Of(_h.Runtime).BombsPlaced);
        Assert.Equal(tag == Tags.LargeTank, Marked(ObjectiveLineNames.ObjectiveImage13));
    }

    [Fact]
    public void A_bomb_on_the_last_building_reports_and_sticks_to_it_and_a_second_on_it_places_nothing()
    {
        GameLogic.buildingExplosive = 1;
        var building = Target(Tags.Building);
        _h.Draw();
        Press();
        Assert.Equal(0f, GameLogic.buildingExplosive);
        Assert.True(Marked(ObjectiveLineNames.ObjectiveImage11));
        var bomb = Remote.LastBomb!;
        Assert.Same(building.Transform, bomb.Transform.Parent);
        // With its rigid body gone the bomb is moved by its parent alone, so shifting the building
        // by 3 takes it from about 0.6 to about 3.6.
        Assert.Null(bomb.GetComponent<RigidBody>());
        Assert.InRange(bomb.Transform.Position.Z, 0.55f, 0.65f); // on the face, pointing out of it
        Assert.True(Vector3.Dot(bomb.Transform.Forward, -Vector3.UnitZ) > 0.99f);
        building.Transform.Position += new Vector3(0f, 0f, 3f);
        Assert.InRange(bomb.Transform.Position.Z, 3.55f, 3.65f);
        Assert.True(Remote.BombReady);

        // The pending trigger turns the second press into another attempt to place instead of a
        // detonation. The building already has its bomb, so the counter must not fall below zero
        // and LastBomb must stay the same.
        GameLogic.isExplosiveTrigger = true;
        Press();
        Assert.Equal(0f, GameLogic.buildingExplosive);
        Assert.Same(bomb, Remote.LastBomb);
        Assert.Equal(1, WeaponStats.Of(_h.Runtime).BombsPlaced);
    }

    [Fact]
    public void Detonating_with_every_tank_mined_sets_off_the_levels_blasts_and_the_bomb_then_takes_the_next_from_the_reserve()
    {
        GameLogic.SAMInScene = 1;
        Target(Tags.LargeTank);
        // An inactive object stands in the list of the level's final explosion; its becoming
        // active is the sign that the level's own blasts went off along with the bomb.
        var prepared = _h.Runtime.CreateObject("Prepared");
        prepared.SetActive(false);
        _h.Runtime.CreateObject("FinalDetonation").AddComponent<Explosion>().explosion = [prepared];
        _h.Draw();
        Press();
        Assert.Equal(0, GameLogic.SAMInScene);
        var bomb = Remote.LastBomb!;
        int reserve = Remote.ammo;

        Press();
        Assert.True(prepared.ActiveSelf);
        Assert.True(GameLogic.isExplode);
        Assert.False(Remote.BombReady);
        _h.World.Seconds(0.3f);
        Assert.True(bomb.IsDestroyed); // 0.8 s after the press
        Assert.Equal(1, Live("Blast"));
        // Once the blast is over, the weapon readies a new bomb by itself: one clip leaves the
        // reserve, the inventory shows the same figure and the bomb in the hand is visible again.
        _h.World.Seconds(ArmedWorld.ReadyClip + 0.1f);
        Assert.Equal(reserve - Remote.clipSize, Remote.ammo);
        Assert.Equal(Remote.ammo, _h.Inventory.CurrentReserve);
        Assert.True(Remote.handbomb!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void While_a_helicopter_landing_or_an_explosive_trigger_is_pending_every_press_places_another_bomb(bool heliLanding, bool explosiveTrigger)
    {
        GameLogic.APC = 3;
        (GameLogic.isHeliLanding, GameLogic.isExplosiveTrigger) = (heliLanding, explosiveTrigger);
        var vehicle = Target(Tags.APC);
        _h.Draw();
        Press();
        Press();
        Press();
        Assert.Equal(0, GameLogic.APC);
        Assert.False(GameLogic.isExplode);
        Assert.Equal(3, vehicle.Transform.Children.Count(c => c.GameObject.GetComponent<remotebomb>() is not null));

        // The landing done, the next press sets the last bomb off; the trigger never lets go.
        GameLogic.isHeliLanding = false;
        // Taken before the press, because in the trigger row that press goes on placing and could
        // replace LastBomb. In the landing row the flag has just been cleared, so the same press
        // detonates.
        var last = Remote.LastBomb!;
        Press();
        _h.World.Seconds(0.2f);
        Assert.Equal(heliLanding, last.IsDestroyed);
        Assert.Equal(heliLanding, GameLogic.isExplode);
    }

    /// <summary>
    /// The readiness has to survive the weapon being deactivated and drawn again. Were it lost, the
    /// press after the switch would try to place a bomb and the old one would remain.
    /// </summary>
    [Fact]
    public void A_bomb_placed_before_a_switch_is_set_off_by_the_first_press_after_it()
    {
        GameLogic.buildingExplosive = 1;
        Target(Tags.Building);
        _h.Draw();
        Press();
        var bomb = Remote.LastBomb!;
        _h.Weapon.SendMessage(MessageNames.DoRetract);
        _h.Weapon.SetActive(false);
        _h.World.Seconds(1f);
        _h.Weapon.SetActive(true);
        _h.Weapon.SendMessage(MessageNames.DoNormal);
        _h.World.Seconds(ArmedWorld.ReadyClip + 0.1f);
        Assert.True(Remote.BombReady);
        Press();
        _h.World.Seconds(0.2f);
        Assert.True(bomb.IsDestroyed);
    }

    /// <summary>
    /// The detonator becomes ready even without a bomb, so the second press must cope with a null
    /// LastBomb. It still raises isExplode and clears BombReady, but no blast appears.
    /// </summary>
    [Fact]
    public void A_press_at_nothing_places_no_bomb_but_readies_the_detonator_and_its_detonation_only_plays()
    {
        _h.Draw();
        Press();
        Assert.Null(Remote.LastBomb);
        Assert.True(Remote.BombReady);
        Press();
        Assert.False(Remote.BombReady);
        Assert.True(GameLogic.isExplode);
        Assert.Equal(0, Live("Blast"));
    }

    [Fact]
    public void Aim_does_nothing_and_the_crosshair_never_shows()
    {
        _h.Draw();
        _h.Controls.Tap(ControlNames.Aim);
        _h.World.Seconds(1f);
        Assert.False(GameLogic.isAim || Remote.IsZoomed);
        Assert.False(_h.Crosshair.ActiveSelf);
        Assert.Equal(Remote.normalFOV, _h.View.FieldOfView, 0.5f);
    }
}
