/*
 * Tests how distance, direction, blend and volume become the gain and pan of a voice. The first
 * two theories call Spatializer directly with plain numbers. The others place a source or a
 * listener through AudioFixture, run a frame so that the settings reach the output, and read them
 * back from its voices. The later tests also cover the limits of the master volume, sounds played
 * at a point, and which listener hears.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;

namespace Strikepoint.Engine.Tests.Audio;

public class SpatialTests
{
    /// <summary>
    /// The gain is min / distance, with the distance held between min and max: at 40 with a range
    /// of 2 to 20 it is 2 / 20 = 0.1. A min of 0 still gives a tiny gain, and a max below min gives
    /// full gain instead of an error.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 500f, 1f)]
    [InlineData(1f, 1f, 500f, 1f)]
    [InlineData(4f, 1f, 500f, 0.25f)]
    [InlineData(10f, 2f, 20f, 0.2f)]
    [InlineData(40f, 2f, 20f, 0.1f)]
    [InlineData(5f, 0f, 10f, 0.0002f)]
    [InlineData(5f, 3f, 1f, 1f)]
    public void Attenuation_falls_inversely_with_distance_between_min_and_max(float distance, float min, float max, float expected) =>
        Assert.Equal(expected, Spatializer.Attenuation(distance, min, max), 1e-4f);

    /// <summary>
    /// Pan is the sideways part of the unit direction in the listener's own space: (2, 0, 2) gives
    /// 2 / √8 = 0.7071. A listener turned by 90 degrees faces +X and so has -Z on its right. A
    /// sound at the listener's own position has no direction and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f, 0f, 1f)]
    [InlineData(0f, -3f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 5f, 0f)]
    [InlineData(0f, 0f, 0f, -5f, 0f)]
    [InlineData(0f, 2f, 0f, 2f, 0.70710677f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(90f, 3f, 0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, -3f, 1f)]
    [InlineData(-90f, 0f, 0f, -3f, -1f)]
    [InlineData(180f, 3f, 0f, 0f, -1f)]
    public void Pan_follows_the_side_of_the_listener_the_sound_is_on(float listenerYaw, float x, float y, float z, float expected) =>
        Assert.Equal(expected, Spatializer.Pan(Vector3.Zero, Rotations.Euler(0f, listenerYaw, 0f), new Vector3(x, y, z)), 1e-4f);

    [Fact]
    public void A_placed_source_is_heard_from_the_listener_and_follows_it()
    {
        var f = new AudioFixture();
        f.PlaceSource(new Vector3(4f, 0f, 0f));
        f.PlayClip(5f, loop: true);
        f.Engine.Frames(1);
        // Four units straight to the right gives a gain of 1 / 4 and a pan of 1.
        Assert.Equal(new VoiceSettings(0.25f, 1f, 1f, true), f.OnlyVoice());

        // Turned to face the source, it is ahead; stepped up to it, it is at full volume.
        f.Ears.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // The source is now 0.5 away, nearer than the min distance, so the gain stops at 1.
        f.Ears.Transform.Position = new Vector3(3.5f, 0f, 0f);
        f.Engine.Frames(1);
        Assert.Equal(1f, f.OnlyVoice().Gain, 1e-5f);
        Assert.Equal(0f, f.OnlyVoice().Pan, 1e-5f);
    }

    /// <summary>
    /// Both values are mixed linearly between flat (gain 1, pan 0) and placed (gain 0.25, pan 1):
    /// at 0.5 the gain is (1 + 0.25) / 2 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 0.625f, 0.5f)]
    [InlineData(1f, 0.25f, 1f)]
    public void Spatial_blend_mixes_a_flat_sound_with_a_placed_one(float blend, float gain, float pan)
    {
        var f = new AudioFixture();
        f.PlaceSource(new Vector3(4f, 0f, 0f), blend);
        f.PlayClip(1f);
        f.Engine.Frames(1);
        Assert.Equal(gain, f.OnlyVoice().Gain, 1e-5f);
        Assert.Equal(pan, f.OnlyVoice().Pan, 1e-5f);
    }

    [Fact]
    public void The_master_volume_scales_every_voice_and_stays_within_0_and_1()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip(5f);
        f.Source.Volume = 0.8f;
        f.Source.Play();
        f.Audio.PlayClipAtPoint(AudioFixture.Clip(5f), Vector3.Zero, 1f);

        f.Audio.MasterVolume = 0.5f;
        f.Engine.Frames(1);
        // 0.8 * 0.5 and 1 * 0.5; the gains are sorted because the order of the voices does not
        // matter here.
        Assert.Equal([0.4f, 0.5f], f.Voices().Select(v => v.Settings.Gain).Order());

        f.Audio.MasterVolume = 3f;
        Assert.Equal(1f, f.Audio.MasterVolume);
        // NaN compares false with any bound, so a plain range check could let it through; the
        // volume has to stay at 1.
        f.Audio.MasterVolume = float.NaN;
        Assert.Equal(1f, f.Audio.MasterVolume);
        f.Audio.MasterVolume = -1f;
        f.Engine.Frames(1);
        Assert.All(f.Voices(), v => Assert.Equal(0f, v.Settings.Gain));
    }

    [Fact]
    public void A_sound_at_a_point_is_placed_plays_once_and_goes_with_the_scene()
    {
        var f = new AudioFixture();
        f.Engine.Runtime.Scenes.AddSource(new CodeSceneSource().Add("Next", (_, _) => { }));
        f.Audio.PlayClipAtPoint(AudioFixture.Clip(0.5f), new Vector3(-2f, 0f, 0f), 0.8f);
        f.Engine.Frames(1);
        // Two units to the left: 0.8 * 1 / 2 = 0.4, panned fully left and not looping.
        Assert.Equal(new VoiceSettings(0.4f, -1f, 1f, false), f.OnlyVoice());
        f.Seconds(0.6f);
        Assert.Equal(0, f.Audio.VoiceCount);

        f.Audio.PlayClipAtPoint(AudioFixture.Clip(5f), Vector3.Zero);
        f.Engine.Frames(1);
        Assert.True(f.Engine.Runtime.Scenes.LoadNow("Next"));
        // The 5 s clip has hardly begun, so only the scene change can have removed it, and it did
        // so without another frame.
        Assert.Equal(0, f.Audio.VoiceCount);
        Assert.Equal(0, f.Output.VoiceCount);
    }

    [Fact]
    public void The_listener_enabled_last_hears_and_the_previous_one_takes_over_when_it_goes()
    {
        var f = new AudioFixture();
        f.PlaceSource(new Vector3(2f, 0f, 0f));
        f.PlayClip(5f);
        var second = f.Engine.Runtime.CreateObject("Second camera");
        second.Transform.Position = new Vector3(4f, 0f, 0f);
        second.AddComponent<AudioListener>();
        f.Engine.Frames(1);
        // The source at x = 2 lies to the left of the second listener at x = 4, but to the right
        // of the first one. The sign of the pan therefore tells which of them hears.
        Assert.Equal(-1f, f.OnlyVoice().Pan, 1e-5f);

        second.SetActive(false);
        f.Engine.Frames(1);
        Assert.Equal(1f, f.OnlyVoice().Pan, 1e-5f);
        Assert.Equal(0.5f, f.OnlyVoice().Gain, 1e-5f);
    }
}
