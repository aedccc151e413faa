/*
 * Checks volume groups and the SoundStarted announcement through the AudioFixture, whose headless
 * output keeps the last settings of each voice. Volumes are changed on the audio system, a frame
 * is run, and the gain is read back from the voice, found by its clip's name. The limits on a
 * group's volume are tested on AudioGroups alone.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;

namespace Strikepoint.Engine.Tests.Audio;

public class AudioGroupTests
{
    [Fact]
    public void A_group_volume_scales_only_the_sources_of_that_group_and_what_already_plays()
    {
        var f = new AudioFixture();
        f.Source.Group = "Music";
        f.PlayClip(5f, loop: true);
        var effects = new AudioSource { PlayOnAwake = false, Clip = AudioFixture.Clip(5f, "shot") };
        f.Engine.Runtime.CreateObject("Effects").AddComponent(effects);
        effects.Play();
        f.Engine.Frames(1);

        // Both sounds are already playing, so the new volumes have to reach existing voices on the
        // next frame.
        f.Audio.Groups.SetVolume("Music", 0.25f);
        f.Audio.MasterVolume = 0.8f;
        f.Engine.Frames(1);

        var voices = f.Voices();
        // Group and master volumes multiply: 0.25 × 0.8 is 0.2. The shot has no group and gets the
        // master's 0.8 alone.
        Assert.Equal(0.2f, voices.Single(v => v.Clip.Name == "test").Settings.Gain, 0.001f);
        Assert.Equal(0.8f, voices.Single(v => v.Clip.Name == "shot").Settings.Gain, 0.001f);
        Assert.Equal(1f, f.Audio.Groups.Volume(null));
    }

    /// <summary>
    /// A new group starts at 1, which is what NaN leaves in place. Clamping alone would not stop
    /// NaN, as it fails every comparison.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void A_group_volume_is_held_to_0_to_1_and_a_non_number_changes_nothing(float asked, float expected)
    {
        var groups = new AudioGroups();
        groups.SetVolume("Interface", asked);
        Assert.Equal(expected, groups.Volume("Interface"));
    }

    [Fact]
    public void A_sound_played_at_a_point_takes_its_group_and_is_announced_with_its_place()
    {
        var f = new AudioFixture();
        var heard = new List<SoundStart>();
        // Subscribed before anything plays, since the list holds only starts raised from here on.
        f.Audio.SoundStarted += heard.Add;
        f.Audio.Groups.SetVolume("Interface", 0.5f);

        f.Audio.PlayClipAtPoint(AudioFixture.Clip(1f, "chime"), new Vector3(0f, 0f, 0.5f), 1f, "Interface");
        f.PlaceSource(new Vector3(3f, 0f, 4f));
        f.PlayClip(1f);
        f.Engine.Frames(1);

        Assert.Equal(0.5f, f.Voices().Single(v => v.Clip.Name == "chime").Settings.Gain, 0.001f);
        // Announcements arrive in the order of the starts. A sound played at a point has no source
        // to report, while the other carries its source and that source's position.
        Assert.Collection(heard,
            s => Assert.Equal(("chime", "Interface", (AudioSource?)null), (s.Clip.Name, s.Group, s.Source)),
            s => Assert.Equal((new Vector3(3f, 0f, 4f), (AudioSource?)f.Source), (s.Position, s.Source)));
    }
}
