/*
 * Tests a damaging zone and a sliding door, both driven by what stands inside their trigger boxes.
 * Helpers build the zone or door with its sound and effects, and place kinematic figures that stay
 * where they are put. The tests then pass time, move a figure or press the action button, and read
 * damage, emission rates, door position and sound. Tags decide which effect a figure sets off, so
 * they matter as much as positions.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Tests.World;

public sealed class HazardTests : IDisposable
{
    private readonly BlastWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds a zone 4 wide and 2 high centred at height 1, so it reaches from the floor to 2 and
    /// sideways to 2 either way. References are set before the spawn, so the zone has them when it
    /// starts.
    /// </summary>
    private (triggerdamage Zone, ParticleSystem Fire, ParticleSystem Blood) Zone(bool on)
    {
        var o = new GameObject(_w.Runtime, "FireZone");
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        var box = o.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(4f, 2f, 4f), true);
        var source = o.AddComponent<AudioSource>();
        var zone = o.AddComponent<triggerdamage>();
        (zone.setOn, zone.myAudioSource, zone.impactsound) = (on, source, PlayerWorld.Clip("burn", 1f));
        ParticleSystem Effect(string name)
        {
            var e = new GameObject(_w.Runtime, name);
            e.Transform.SetParent(o.Transform, keepWorldPose: false);
            var system = e.AddComponent<ParticleSystem>();
            // Starting from zero means that the rate of 10 read later was set by the zone.
            system.EmissionRate = 0f;
            return system;
        }
        var fire = Effect("Fire");
        var blood = Effect("Blood");
        (zone.particles, zone.bloodparticles) = (fire.GameObject, blood.GameObject);
        _w.Runtime.Spawn(o);
        return (zone, fire, blood);
    }

    private DamageRecorder Standing(string name, Vector3 at, string tag = Tags.Untagged)
    {
        var d = _w.Target(name, at, tag, body: true, size: 0.5f);
        // A kinematic body is not moved by gravity or contacts, so the figure leaves a trigger
        // only when a test moves it.
        d.GetComponent<RigidBody>()!.IsKinematic = true;
        return d;
    }

    [Fact]
    public void A_zone_of_five_a_second_deals_a_hundred_in_twenty_seconds()
    {
        var (_, fire, blood) = Zone(on: true);
        var player = Standing("Player", new Vector3(0.5f, 0.5f, 0f), Tags.Player);

        _w.World.Seconds(20f);

        // Five a second for 20 s makes 100; the margin of 1 allows for a hit more or less at the
        // ends.
        Assert.InRange(player.Total, 99f, 101f);
        Assert.Equal((10f, 0f), (fire.EmissionRate, blood.EmissionRate));
    }

    [Fact]
    public void When_one_of_two_leaves_the_effects_stop_and_come_back_for_the_one_still_inside()
    {
        var (zone, fire, blood) = Zone(on: true);
        var bleeding = Standing("Bleeding", new Vector3(1f, 0.5f, 0f), Tags.ZoneFlesh);
        var other = Standing("Other", new Vector3(-1f, 0.5f, 0f));
        _w.World.Seconds(0.5f);
        // The flesh-tagged figure feeds the blood effect and the untagged one the fire.
        Assert.Equal((10f, 10f), (fire.EmissionRate, blood.EmissionRate));
        Assert.True(zone.myAudioSource!.IsPlaying);

        // The zone ends at x = -2, so -10 is well outside.
        other.Transform.Position = new Vector3(-10f, 0.5f, 0f);
        // Waits for the moment the exit is noticed, because the blood effect is off only briefly:
        // it must read zero here and be back 0.1 s later.
        Assert.True(_w.World.Until(() => fire.EmissionRate == 0f, 0.2f));
        float hurtBefore = bleeding.Total;
        Assert.Equal(0f, blood.EmissionRate);
        _w.World.Seconds(0.1f);

        // Fire stays off since its only cause has left; blood and sound return for the one still
        // inside.
        Assert.Equal((0f, 10f), (fire.EmissionRate, blood.EmissionRate));
        Assert.True(zone.myAudioSource.IsPlaying);
        Assert.True(bleeding.Total > hurtBefore);
    }

    [Fact]
    public void A_zone_switched_off_shows_and_does_nothing()
    {
        var (zone, fire, _) = Zone(on: false);
        var player = Standing("Player", Vector3.Zero, Tags.Player);

        _w.World.Seconds(1f);

        Assert.Empty(player.Hits);
        Assert.Equal(0f, fire.EmissionRate);
        Assert.False(zone.myAudioSource!.IsPlaying);
    }

    /// <summary>
    /// Builds a door whose leaf slides 2 along X, with the player already in its trigger. The two
    /// frames let the zone notice the player before a button is pressed.
    /// </summary>
    private door1 Door()
    {
        var frame = new GameObject(_w.Runtime, "Door");
        var box = frame.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(3f, 3f, 3f), true);
        var leaf = new GameObject(_w.Runtime, "Leaf");
        leaf.Transform.SetParent(frame.Transform, keepWorldPose: false);
        var door = frame.AddComponent<door1>();
        door.door = leaf.Transform;
        door.moveposition = new Vector3(2f, 0f, 0f);
        door.myAudioSource = frame.AddComponent<AudioSource>();
        door.moveSound = PlayerWorld.Clip("slide", 1f);
        _w.Runtime.Spawn(frame);
        Standing("Player", new Vector3(0f, 0.5f, 0.5f), Tags.Player);
        _w.World.Frames(2);
        return door;
    }

    [Fact]
    public void A_door_pressed_again_while_moving_turns_back_and_its_sound_follows_the_motion()
    {
        var door = Door();

        _w.World.Controls.Tap(ControlNames.Action);
        _w.World.Seconds(0.5f);
        Assert.True(door.Opening);
        // Half a second brings the leaf about halfway, near 1 of 2, so the second press comes in
        // mid-motion.
        Assert.InRange(door.door!.LocalPosition.X, 0.9f, 1.1f);
        Assert.True(door.myAudioSource!.IsPlaying);

        _w.World.Controls.Tap(ControlNames.Action);
        _w.World.Seconds(1f);

        Assert.False(door.Opening);
        // The leaf has about 1 to go back and ends exactly at its closed position, without
        // overshooting.
        Assert.Equal(Vector3.Zero, door.door.LocalPosition);
        Assert.False(door.myAudioSource.IsPlaying);
    }

    [Fact]
    public void The_door_ignores_the_button_when_the_player_is_not_in_its_zone()
    {
        var door = Door();
        _w.Runtime.FindWithTag(Tags.Player)!.Transform.Position = new Vector3(0f, 0.5f, 20f);
        // The zone needs these frames to notice that the player has left before the press.
        _w.World.Frames(2);

        _w.World.Controls.Tap(ControlNames.Action);
        _w.World.Seconds(0.5f);

        Assert.False(door.Opening);
    }
}
