namespace Strikepoint.Engine.Audio;

/// <summary>
/// The output of a machine without a sound device, and of tests: nothing is heard, but every voice the engine
/// starts is kept with its latest settings, so that what would have been heard can be inspected. How long a
/// sound plays is the engine's business, not the output's, so game rules behave the same with or without a device.
/// </summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, HeadlessVoice> _voices = [];

    /// <summary>How many voices have been started since the output was made.</summary>
    public int StartedCount { get; private set; }

    /// <summary>The number of voices started and not yet stopped.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The state of voice <paramref name="voice"/>, or null when it is not playing.</summary>
    public HeadlessVoice? Voice(int voice) => _voices.TryGetValue(voice, out var v) ? v : null;

    /// <summary>Adds every voice currently started to <paramref name="results"/>.</summary>
    public void GetVoices(List<HeadlessVoice> results) => results.AddRange(_voices.Values);

    /// <inheritdoc/>
    public void StartVoice(int voice, AudioClip clip, VoiceSettings settings)
    {
        _voices[voice] = new HeadlessVoice(voice, clip, settings, Paused: false);
        StartedCount++;
    }

    /// <inheritdoc/>
    public void UpdateVoice(int voice, VoiceSettings settings)
    {
        if (_voices.TryGetValue(voice, out var v))
            _voices[voice] = v with { Settings = settings };
    }

    /// <inheritdoc/>
    public void PauseVoice(int voice) => SetPaused(voice, true);

    /// <inheritdoc/>
    public void ResumeVoice(int voice) => SetPaused(voice, false);

    /// <inheritdoc/>
    public void StopVoice(int voice) => _voices.Remove(voice);

    /// <inheritdoc/>
    public void EndFrame() { }

    /// <summary>Forgets every voice.</summary>
    public void Dispose() => _voices.Clear();

    private void SetPaused(int voice, bool paused)
    {
        if (_voices.TryGetValue(voice, out var v))
            _voices[voice] = v with { Paused = paused };
    }
}
