using Strikepoint.Engine.Audio;

namespace Strikepoint.Game.Tests.Player;

/// <summary>A silent output that remembers the clip of every voice the engine starts, in order.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<AudioClip> Started { get; } = [];

    public int Count(AudioClip? clip) => Started.Count(c => ReferenceEquals(c, clip));

    public void StartVoice(int voice, AudioClip clip, VoiceSettings settings) => Started.Add(clip);

    public void UpdateVoice(int voice, VoiceSettings settings) { }

    public void PauseVoice(int voice) { }

    public void ResumeVoice(int voice) { }

    public void StopVoice(int voice) { }

    public void EndFrame() { }

    public void Dispose() { }
}
