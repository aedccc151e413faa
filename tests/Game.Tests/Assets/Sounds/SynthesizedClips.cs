using Strikepoint.Engine.Audio;
using Strikepoint.Game.Assets.Sounds;

namespace Strikepoint.Game.Tests.Assets.Sounds;

/// <summary>The whole set of clips, made once for the tests that only read it.</summary>
public sealed class SynthesizedClips
{
    public IReadOnlyList<AudioClip> All { get; } = GameSounds.Synthesizer(seed: 7).CreateAll();

    public AudioClip Named(string name) => All.Single(c => c.Name == name);
}
