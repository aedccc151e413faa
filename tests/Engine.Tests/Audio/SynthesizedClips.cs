using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Engine.Tests.Audio;

/// <summary>The whole set of clips, made once for the tests that only read it.</summary>
public sealed class SynthesizedClips
{
    public IReadOnlyList<AudioClip> All { get; } = new SoundSynthesizer(seed: 7).CreateAll();

    public AudioClip Named(string name) => All.Single(c => c.Name == name);
}
