/*
 * Drives an AudioSource through an AudioFixture, which supplies the source, the engine, the audio
 * system and an output whose voices can be inspected. The tests set up the source, start it with
 * Play, PlayOneShot or the fixture's PlayClip, then step time with Seconds or Engine.Frames. They
 * compare what the source reports (IsPlaying, PlaybackTime) with the voices held by the audio
 * system and the output. Where a new or changed voice is looked for in the output, at least one
 * frame is run first.
 */
using Strikepoint.Engine.Audio;

namespace Strikepoint.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void A_clip_plays_for_its_length_divided_by_its_pitch(float pitch, float expectedSeconds)
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip(1f);
        f.Source.Pitch = pitch;
        f.Source.Play();
        Assert.True(f.Source.IsPlaying);

        // The check stops 0.05 s short of the end in real time, but PlaybackTime counts seconds of
        // the clip. At pitch 2 the source has run for 0.45 s and stands at 1 - 0.05 * 2 = 0.9 in
        // the clip.
        f.Seconds(expectedSeconds - 0.05f);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(1f - (0.05f * pitch), f.Source.PlaybackTime, 0.01f);

        f.Seconds(0.1f);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Output.VoiceCount);
    }

    [Fact]
    public void Sounds_run_in_real_time_whatever_the_time_scale()
    {
        var f = new AudioFixture();
        // With a time scale of 0 game time stands still, so the 0.5 s clip can end within 0.6 s
        // only if voices advance on unscaled time.
        f.Engine.Runtime.Clock.TimeScale = 0f;
        f.PlayClip(0.5f);

        f.Seconds(0.6f);

        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_position_until_looping_is_switched_off()
    {
        var f = new AudioFixture();
        f.PlayClip(0.5f, loop: true);

        // 1.2 s is two full passes of 0.5 s and 0.2 s of the third, so the position must read 0.2
        // and not 1.2.
        f.Seconds(1.2f);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0.2f, f.Source.PlaybackTime, 0.02f);
        Assert.True(f.OnlyVoice().Loop);

        // Switched off mid-loop, the current pass plays out.
        f.Source.Loop = false;
        // The third pass moves from 0.2 to 0.45, still inside the clip; the next 0.1 s takes it to
        // 0.55, past the end, and it does not wrap again.
        f.Seconds(0.25f);
        Assert.True(f.Source.IsPlaying);
        f.Seconds(0.1f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        var f = new AudioFixture();
        f.PlayClip(1f);
        f.Seconds(0.3f);

        f.Source.Pause();
        Assert.False(f.Source.IsPlaying);
        // The wait is longer than the 0.7 s left in the clip, so a position that crept on during
        // the pause would show up.
        f.Seconds(2f);
        Assert.Equal(0.3f, f.Source.PlaybackTime, 0.02f);
        // A paused voice stays in the output and is only marked as paused, which lets it go on
        // from the same place later.
        Assert.True(f.Output.Voice(0)?.Paused);

        f.Source.UnPause();
        Assert.True(f.Source.IsPlaying);
        // 0.3 s before the pause and 0.6 s after it make 0.9 s of a 1 s clip; the last 0.15 s
        // carries it over the end.
        f.Seconds(0.6f);
        Assert.True(f.Source.IsPlaying);
        Assert.False(f.Output.Voice(0)?.Paused);
        f.Seconds(0.15f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_clip_and_every_one_shot()
    {
        var f = new AudioFixture();
        f.PlayClip(1f);
        f.Source.PlayOneShot(AudioFixture.Clip(1f, "shot"));
        f.Engine.Frames(1);
        Assert.Equal(2, f.Output.VoiceCount);

        f.Source.Stop();

        // No frame runs between Stop and these checks, so the voices have to leave both the audio
        // system and the output within the call itself.
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.PlaybackTime);
        Assert.Equal(0, f.Output.VoiceCount);
        Assert.Equal(0, f.Audio.VoiceCount);
    }

    [Fact]
    public void One_shots_of_one_clip_overlap_and_the_source_plays_until_the_last_ends()
    {
        var f = new AudioFixture();
        var shot = AudioFixture.Clip(0.5f, "shot");
        f.Source.Volume = 0.5f;
        // The scale is multiplied by the source's volume: 0.5 * 0.8 = 0.4 here and 0.5 * 1.6 = 0.8
        // for the second shot. A scale above 1 is therefore not cut to 1 before the
        // multiplication.
        f.Source.PlayOneShot(shot, 0.8f);
        f.Seconds(0.3f);
        f.Source.PlayOneShot(shot, 1.6f);
        f.Engine.Frames(1);

        var voices = f.Voices();
        Assert.Equal(2, voices.Count);
        Assert.All(voices, v => Assert.Same(shot, v.Clip));
        Assert.Contains(voices, v => Math.Abs(v.Settings.Gain - 0.4f) < 1e-5f);
        Assert.Contains(voices, v => Math.Abs(v.Settings.Gain - 0.8f) < 1e-5f);

        // The first shot is now over 0.6 s old and has ended, while the second is about 0.3 s into
        // its 0.5 s and alone keeps IsPlaying true.
        f.Seconds(0.3f);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(1, f.Output.VoiceCount);
        f.Seconds(0.3f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_own_clip_without_cutting_one_shots()
    {
        var f = new AudioFixture();
        f.PlayClip(1f);
        f.Source.PlayOneShot(AudioFixture.Clip(1f, "shot"));
        f.Seconds(0.5f);

        f.Source.Play();
        f.Engine.Frames(1);

        // After one frame the position lies between 0.005 and 0.015, so it began again from zero
        // instead of going on from 0.5. The second voice is the one-shot, which the restart left
        // alone.
        Assert.Equal(0.01f, f.Source.PlaybackTime, 0.005f);
        Assert.Equal(2, f.Output.VoiceCount);
    }

    [Fact]
    public void Playing_a_paused_source_starts_it_afresh_and_drops_the_one_shots_held_with_it()
    {
        var f = new AudioFixture();
        f.Source.PlayOneShot(AudioFixture.Clip(1f, "shot"));
        f.Engine.Frames(1);
        f.Source.Pause();
        // This frame lets the pause reach the one-shot's voice before the source is played again.
        f.Engine.Frames(1);

        f.PlayClip(0.5f);
        f.Seconds(1f);

        // Held one-shots would otherwise wait for an unpause that a restarted source never gets, one voice each time.
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Audio.VoiceCount);
        Assert.Equal(0, f.Output.VoiceCount);
    }

    [Fact]
    public void Giving_a_playing_source_another_clip_silences_the_old_one()
    {
        var f = new AudioFixture();
        var walk = AudioFixture.Clip(1f, "walk");
        f.Source.Clip = walk;
        // A looping clip would not end by itself, so silence after the change can only come from
        // assigning the new clip.
        f.Source.Loop = true;
        f.Source.Play();
        f.Seconds(0.2f);

        f.Source.Clip = AudioFixture.Clip(1f, "run");

        // IsPlaying drops as soon as the clip is assigned, before a frame has run. The new clip
        // does not start by itself either; it needs the Play below.
        Assert.False(f.Source.IsPlaying);
        f.Engine.Frames(1);
        Assert.Equal(0, f.Output.VoiceCount);
        f.Source.Play();
        f.Engine.Frames(1);
        Assert.Equal("run", Assert.Single(f.Voices()).Clip.Name);
    }

    [Fact]
    public void Disabling_the_source_stops_it_and_enabling_plays_it_again_when_it_plays_by_itself()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip(1f);
        // The component already exists when PlayOnAwake is set, so it takes a switch from disabled
        // to enabled for the flag to start the clip.
        f.Source.PlayOnAwake = true;
        f.Source.Enabled = false;
        Assert.False(f.Source.IsPlaying);

        f.Source.Enabled = true;
        Assert.True(f.Source.IsPlaying);

        f.Source.GameObject.SetActive(false);
        Assert.False(f.Source.IsPlaying);
        // Play on a source whose object is inactive is ignored: it neither throws nor leaves a
        // voice behind.
        f.Source.Play();
        Assert.False(f.Source.IsPlaying);
        f.Engine.Frames(1);
        Assert.Equal(0, f.Output.VoiceCount);
    }

    [Fact]
    public void A_source_without_a_clip_or_an_audio_system_stays_silent_until_the_system_comes()
    {
        var f = new AudioFixture();
        f.Source.Play();
        f.Source.PlayOneShot(null);
        Assert.False(f.Source.IsPlaying);

        // This runtime has no audio system, yet the source can still be added and played. Two Play
        // calls must produce one log line between them, so a source played over and over does not
        // flood the log.
        var bare = new TestRuntime();
        var source = bare.Runtime.CreateObject("Lonely").AddComponent<AudioSource>();
        source.Clip = AudioFixture.Clip(1f);
        source.Play();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Single(bare.Lines.All, l => l.Line.Contains("no audio system", StringComparison.Ordinal));

        bare.Runtime.AddSystem(new AudioSystem(bare.Runtime));
        // The same source is used on purpose: it has to find a system that was added after its own
        // creation and its failed plays.
        source.Play();
        Assert.True(source.IsPlaying);
    }
}
