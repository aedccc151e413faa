/*
 * Measures how far ViewShake turns the view after a sound, and compares near and far blasts,
 * preference values and a sound that is no blast. The Shake helper builds a fresh runtime for each
 * measurement, so results don't affect one another.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Assets.Sounds;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Tests.Player;

public class ViewShakeTests
{
    private static readonly AudioClip Blast = new(ClipNames.ExplosionMedium, new float[1000], 1000);

    // The largest turn of the view, in degrees, over the frames after a blast at distance.
    private static float Shake(float distance, float preference = 1f, AudioClip? clip = null)
    {
        var t = new TestRuntime(0.02);
        t.Runtime.Settings.SetFloat(SettingKeys.ScreenShake, preference);
        var audio = t.Runtime.AddSystem(new AudioSystem(t.Runtime));
        t.Runtime.AddSystem(new PlayerPreferences(t.Runtime));
        var view = t.Runtime.CreateObject("View").AddComponent<ViewShake>();
        t.Frames(1);
        audio.PlayClipAtPoint(clip ?? Blast, new Vector3(0f, 0f, distance));
        float widest = 0f;
        // Samples one second, 50 frames of 0.02 s, and keeps the largest angle.
        for (int i = 0; i < 50; i++)
        {
            t.Frames(1);
            widest = MathF.Max(widest, Rotations.Angle(Quaternion.Identity, view.Transform.LocalRotation));
        }
        t.Frames(50);
        // After a further second the view must be exactly back at rest, which every test using
        // this helper checks too.
        Assert.Equal(Quaternion.Identity, view.Transform.LocalRotation);
        return widest;
    }

    [Fact]
    public void A_near_blast_jolts_the_view_a_far_one_barely_and_the_view_settles_back()
    {
        float near = Shake(2f);
        float far = Shake(60f);
        Assert.InRange(near, 0.5f, 3f);
        // At 60 units the jolt may be at most a twentieth of the one at 2 units.
        Assert.InRange(far, 0f, near * 0.05f);
    }

    /// <summary>
    /// Each row is held against a fresh measurement at full strength: 0.5 must halve the jolt and 0
    /// must remove it.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void The_screen_shake_preference_scales_the_jolt_down_to_none(float preference) =>
        Assert.Equal(Shake(2f) * preference, Shake(2f, preference), 0.05f);

    /// <summary>
    /// The shot is played at 1 unit, nearer than the blast that does shake the view, so distance
    /// can't explain the stillness.
    /// </summary>
    [Fact]
    public void Sounds_that_are_not_blasts_do_not_shake_the_view() =>
        Assert.Equal(0f, Shake(1f, clip: new AudioClip(ClipNames.ShotRifle, new float[100], 1000)));
}
