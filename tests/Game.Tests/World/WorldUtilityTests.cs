/*
 * Checks the small scene behaviours one by one: pulsing and flickering lights, impact and random
 * sounds, turning, circling and delayed removal. Most tests spawn an object with On, add or set up
 * the behaviour under test, step the shared BlastWorld and compare light, sound or position with a
 * value worked out by hand. The world is new for each test, so the list of started sounds begins
 * empty.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Tests.World;

public sealed class WorldUtilityTests : IDisposable
{
    private readonly BlastWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The position is set before Spawn, so the component starts at its place. Callers may go on
    /// adding components and setting fields before they step the first frame.
    /// </summary>
    private T On<T>(string name, Vector3 at = default) where T : Component, new()
    {
        var o = new GameObject(_w.Runtime, name);
        o.Transform.Position = at;
        var component = o.AddComponent<T>();
        _w.Runtime.Spawn(o);
        return component;
    }

    [Fact]
    public void A_pulsing_light_follows_its_curve_restarts_after_a_run_and_again_when_switched_on()
    {
        var light = On<Light>("Beacon");
        var pulse = light.GameObject.AddComponent<LightBehaviorAuto>();
        (pulse.GraphScaleX, pulse.GraphScaleY) = (2f, 2f);
        // Tangents of 1 make the curve a straight line from 0 to 1. Both scales divide: after 1
        // second the curve is read at 1 / 2 = 0.5, and the result is halved to 0.25.
        pulse.LightCurve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        _w.World.Seconds(1f);
        Assert.Equal(0.25f, light.Intensity, 0.02f);

        _w.World.Seconds(1.5f);
        // 2.5 seconds in all, and a run lasts 2, so the curve is read at 0.5 / 2 = 0.25 and gives
        // 0.125.
        Assert.Equal(0.125f, light.Intensity, 0.03f);

        pulse.Enabled = false;
        pulse.Enabled = true;
        _w.World.Seconds(0.2f);
        // Counted from the moment of switching on: 0.2 / 2 = 0.1, halved to 0.05. Without a
        // restart the light would be well above that.
        Assert.Equal(0.05f, light.Intensity, 0.02f);
    }

    [Fact]
    public void A_flickering_light_wanders_smoothly_within_its_range()
    {
        var light = On<Light>("Lamp");
        var flicker = light.GameObject.AddComponent<Lightflicker>();
        // NaN marks that there is no earlier sample yet, so the first frame does not count as a
        // jump.
        float lowest = float.MaxValue, highest = float.MinValue, biggestStep = 0f, last = float.NaN;
        for (int i = 0; i < 500; i++)
        {
            _w.World.Frames(1);
            float now = light.Intensity;
            if (!float.IsNaN(last))
                biggestStep = MathF.Max(biggestStep, MathF.Abs(now - last));
            (lowest, highest, last) = (MathF.Min(lowest, now), MathF.Max(highest, now), now);
        }

        Assert.InRange(flicker.randomintensity, 0f, Lightflicker.NoiseRows);
        Assert.True(lowest >= flicker.minFlickerIntensity && highest <= flicker.maxFlickerIntensity);
        // A light stuck at one value would pass the range and smoothness checks, so real movement
        // is required too.
        Assert.True(highest - lowest > 0.5f, $"it only moved between {lowest} and {highest}");
        Assert.True(biggestStep < 0.2f, $"it jumped by {biggestStep} in a frame");
    }

    [Fact]
    public void Impacts_are_heard_only_when_hard_enough_and_not_over_a_sound_still_playing()
    {
        var clips = PlayerWorld.Clips("knock", 2);
        var crate = _w.World.Crate(new Vector3(0f, 3f, 0f));
        crate.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        var impact = crate.GameObject.AddComponent<ImpactAudio>();
        impact.impactSounds = clips;

        Assert.True(_w.World.Until(() => _w.Output.Started.Count > 0, 2f));
        // Two more seconds give the crate time to bounce and rest, so a wrongly sounded bounce
        // would show up.
        _w.World.Seconds(2f);

        // The fall lands hard once; the small bounces after it are too soft, or come while the knock still plays.
        Assert.Single(_w.Output.Started);
        Assert.Same(clips[0], _w.Output.Started[0]);
    }

    [Fact]
    public void A_random_sound_plays_once_at_start_and_an_empty_list_plays_nothing()
    {
        var played = On<AudioSource>("Debris");
        // Switched off so that the one sound heard can only come from playrandomsound.
        played.PlayOnAwake = false;
        played.GameObject.AddComponent<playrandomsound>().Sounds = [PlayerWorld.Clip("clatter")];
        var silent = On<AudioSource>("Quiet");
        silent.PlayOnAwake = false;
        // Sounds is left as it is by default; the component must cope with having nothing to pick
        // from.
        silent.GameObject.AddComponent<playrandomsound>();
        _w.World.Frames(3);

        Assert.Equal(["clatter"], _w.Output.Started.Select(c => c.Name));
    }

    [Fact]
    public void Looking_turns_smoothly_toward_the_target_circling_keeps_the_distance_and_removal_waits()
    {
        var target = On<waitAndDestroy>("Target", new Vector3(10f, 0f, 0f));
        target.waitTime = 1f;
        var looker = On<smoothLookAt>("Looker");
        looker.target = target.Transform;
        var circler = On<RotateAround>("Circler", new Vector3(5f, 0f, 0f));
        _w.World.Frames(1);
        // Measured after a single frame, to tell a gradual turn from a snap: the way to the target
        // is a quarter turn, and at most 30 degrees are allowed.
        float firstTurn = Rotations.Angle(Quaternion.Identity, looker.Transform.Rotation);
        _w.World.Seconds(0.9f);

        Assert.InRange(firstTurn, 1f, 30f);
        Assert.True(Vector3.Dot(looker.Transform.Forward, Vector3.UnitX) > 0.99f);
        // No centre is set, so the circle is expected around the world's origin at the starting
        // distance of 5.
        Assert.Equal(5f, circler.Transform.Position.Length(), 0.01f);
        // 0.92 seconds covers the 0.9 just run and the first frame. The absolute value leaves the
        // direction of circling open.
        Assert.Equal(RotateAround.DegreesPerSecond * 0.92f, MathF.Abs(MathF.Atan2(circler.Transform.Position.Z, circler.Transform.Position.X)) * Rotations.Rad2Deg, 1f);
        Assert.True(target.GameObject.Exists());
        // Takes the total past the one-second wait, so the target must now be gone while the
        // looker that pointed at it lives on.
        _w.World.Seconds(0.2f);
        Assert.False(target.GameObject.Exists());
        Assert.True(looker.GameObject.Exists());
    }
}
