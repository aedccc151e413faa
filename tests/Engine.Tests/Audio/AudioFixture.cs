using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Audio;

/// <summary>A headless engine with the audio system, a listener at the origin facing +z and one source object.</summary>
internal sealed class AudioFixture
{
    public AudioFixture(float frameTime = 0.01f)
    {
        Engine = new TestRuntime(frameTime);
        Output = new HeadlessAudioOutput();
        Audio = Engine.Runtime.AddSystem(new AudioSystem(Engine.Runtime, Output));
        Ears = Engine.Runtime.CreateObject("Camera");
        Ears.AddComponent<AudioListener>();
        var emitter = Engine.Runtime.CreateObject("Emitter");
        Source = new AudioSource { PlayOnAwake = false };
        emitter.AddComponent(Source);
    }

    public TestRuntime Engine { get; }

    public HeadlessAudioOutput Output { get; }

    public AudioSystem Audio { get; }

    public GameObject Ears { get; }

    public AudioSource Source { get; }

    /// <summary>A silent clip of <paramref name="seconds"/> at a low sample rate (the model only needs its length).</summary>
    public static AudioClip Clip(float seconds, string name = "test") => new(name, new float[(int)MathF.Round(seconds * 1000f)], 1000);

    /// <summary>Gives the source a silent clip of <paramref name="seconds"/> and plays it.</summary>
    public void PlayClip(float seconds, bool loop = false)
    {
        Source.Clip = Clip(seconds);
        Source.Loop = loop;
        Source.Play();
    }

    public void Seconds(float seconds) => Engine.Frames((int)MathF.Round(seconds / Engine.FrameTime));

    /// <summary>Every voice the output holds.</summary>
    public List<HeadlessVoice> Voices()
    {
        var voices = new List<HeadlessVoice>();
        Output.GetVoices(voices);
        return voices;
    }

    /// <summary>The settings the output last received for the only voice it holds.</summary>
    public VoiceSettings OnlyVoice() => Assert.Single(Voices()).Settings;

    public void PlaceSource(Vector3 position, float spatialBlend = 1f)
    {
        Source.Transform.Position = position;
        Source.SpatialBlend = spatialBlend;
    }
}
