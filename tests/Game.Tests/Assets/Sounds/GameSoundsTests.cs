/*
 * Checks the synthesised game sounds against the constants in ClipNames: the set of names, the
 * length and level of each clip, how it ends or wraps, and whether a seed repeats its result. The
 * clips come from a class fixture that makes them once with seed 7, so tests must not change their
 * samples. Names turns the constants into one theory case per clip.
 */
using System.Reflection;
using Strikepoint.Engine.Audio.Synthesis;
using Strikepoint.Game.Assets.Sounds;

namespace Strikepoint.Game.Tests.Assets.Sounds;

public class GameSoundsTests(SynthesizedClips clips) : IClassFixture<SynthesizedClips>
{
    /// <summary>
    /// Reads the names by reflection, so a new constant is covered without a change here. Each
    /// public static field of ClipNames must be a string constant for this to work.
    /// </summary>
    private static readonly string[] Named =
        [.. typeof(ClipNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!).Order(StringComparer.Ordinal)];

    public static TheoryData<string> Names => [.. Named];

    [Fact]
    public void The_synthesiser_makes_exactly_the_named_clips()
    {
        // The clips are compared unsorted, so CreateAll has to return them in ordinal order of
        // name; the synthesiser's own list is sorted first.
        Assert.Equal(Named, clips.All.Select(c => c.Name));
        Assert.Equal(Named, GameSounds.Synthesizer().Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_has_a_sane_length_and_level_and_never_clips(string name)
    {
        var clip = clips.Named(name);
        var samples = clip.Samples;
        Assert.Equal(SoundSynthesizer.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 4f);

        float peak = 0f;
        double energy = 0;
        foreach (float s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        Assert.InRange(peak, 0.3f, 0.99f);
        // The root mean square catches a clip with one loud peak and almost nothing else, which
        // the peak check would pass.
        Assert.True(Math.Sqrt(energy / samples.Length) > 0.01, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Loops_have_no_seam_and_one_shots_end_in_silence(string name)
    {
        var samples = clips.Named(name).Samples;
        // The largest step between neighbouring samples is the yardstick for the wrap: if it is
        // 0.2, a jump of 0.15 from last sample to first passes.
        float largestStep = 0f;
        for (int i = 1; i < samples.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        // A loop is known by its "_loop" ending; the engine hum loops without having it.
        bool loops = name.EndsWith("_loop", StringComparison.Ordinal) || name == ClipNames.EngineHum;
        Assert.Equal(loops, GameSounds.Synthesizer().Loops(name));
        if (loops)
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, $"{name} jumps where it wraps");
        else
            Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void The_same_seed_makes_the_same_clips_and_another_seed_other_noise()
    {
        // Must be the fixture's seed, since these clips are compared with the shared ones sample
        // by sample.
        var again = GameSounds.Synthesizer(seed: 7);
        foreach (var clip in clips.All)
            Assert.True(clip.Samples.SequenceEqual(again.Create(clip.Name)!.Samples), $"{clip.Name} differs");

        var other = GameSounds.Synthesizer(seed: 8).Create(ClipNames.ShotRifle)!;
        Assert.False(other.Samples.SequenceEqual(clips.Named(ClipNames.ShotRifle).Samples));
    }

    [Theory]
    [InlineData(ClipNames.Footstep1, ClipNames.Footstep2)]
    [InlineData(ClipNames.Footstep3, ClipNames.Footstep4)]
    [InlineData(ClipNames.Pain1, ClipNames.Pain2)]
    [InlineData(ClipNames.Shell1, ClipNames.Shell2)]
    [InlineData(ClipNames.Ladder1, ClipNames.Ladder2)]
    public void Variants_drawn_without_repeats_really_differ(string first, string second) =>
        Assert.False(clips.Named(first).Samples.SequenceEqual(clips.Named(second).Samples));
}
