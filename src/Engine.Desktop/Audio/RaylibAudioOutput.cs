using Raylib_cs;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Desktop.Window;

namespace Strikepoint.Engine.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the sound device: a voice that loops from its start is a music stream (seamless),
/// any other is an alias of its clip's sound, so plays of one clip overlap. Clips are loaded on first play.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioClip, ClipSounds> _clips = [];
    private DeviceVoice[] _voices = new DeviceVoice[64];
    private readonly List<int> _streaming = [];
    private readonly Log _log;
    private bool _disposed;

    private RaylibAudioOutput(Log log) => _log = log;

    /// <summary>
    /// Opens the default sound device. Without one the game runs silently: <paramref name="log"/> gets one warning
    /// and the headless output is returned, which keeps every sound's timing.
    /// </summary>
    public static IAudioOutput Open(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        // The device's own complaint would be a second warning for the same thing.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Quietly(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(NativeLog.KeptLevel);
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioOutput(log);
        log.Warning("No sound device could be opened: the game runs silently.");
        return new HeadlessAudioOutput();
    }

    /// <inheritdoc/>
    public void StartVoice(int voice, AudioClip clip, VoiceSettings settings)
    {
        StopVoice(voice);
        if (voice >= _voices.Length)
            Array.Resize(ref _voices, Math.Max(voice + 1, _voices.Length * 2));
        var sounds = Sounds(clip);
        ref var v = ref _voices[voice];
        if (settings.Loop && sounds.TryRentStream(out var stream))
        {
            v = new DeviceVoice { Clip = sounds, IsStream = true, Stream = stream };
            _streaming.Add(voice);
            Apply(ref v, settings);
            Raylib.PlayMusicStream(v.Stream);
        }
        else if (sounds.TryRentAlias(out var alias))
        {
            v = new DeviceVoice { Clip = sounds, Alias = alias };
            Apply(ref v, settings);
            Raylib.PlaySound(v.Alias);
        }
    }

    /// <inheritdoc/>
    public void UpdateVoice(int voice, VoiceSettings settings)
    {
        if (voice < _voices.Length && _voices[voice].IsActive)
            Apply(ref _voices[voice], settings);
    }

    /// <inheritdoc/>
    public void PauseVoice(int voice) => SetPaused(voice, true);

    /// <inheritdoc/>
    public void ResumeVoice(int voice) => SetPaused(voice, false);

    /// <inheritdoc/>
    public void StopVoice(int voice)
    {
        if (voice >= _voices.Length || !_voices[voice].IsActive)
            return;
        ref var v = ref _voices[voice];
        if (v.IsStream)
        {
            v.Clip!.ReturnStream(v.Stream);
            _streaming.Remove(voice);
        }
        else
        {
            v.Clip!.ReturnAlias(v.Alias);
        }
        v = default;
    }

    /// <inheritdoc/>
    public void EndFrame()
    {
        foreach (int id in _streaming)
            Raylib.UpdateMusicStream(_voices[id].Stream);
        for (int id = 0; id < _voices.Length; id++)
        {
            // A one-shot play told to loop after it began starts again when it runs out.
            ref var v = ref _voices[id];
            if (v.IsActive && !v.IsStream && v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Alias))
                Raylib.PlaySound(v.Alias);
        }
    }

    /// <summary>Stops every voice, unloads every clip and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        for (int id = 0; id < _voices.Length; id++)
            StopVoice(id);
        foreach (var sounds in _clips.Values)
            sounds.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipSounds Sounds(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sounds))
            return sounds;
        _clips[clip] = sounds = new ClipSounds(clip);
        if (!sounds.IsValid)
            _log.Warning($"The sound device could not load the clip '{clip.Name}'; it stays silent.");
        return sounds;
    }

    private static void Apply(ref DeviceVoice v, VoiceSettings settings)
    {
        v.Loop = settings.Loop;
        // The device's pan runs from 1 (left) to 0 (right).
        float pan = 0.5f - (0.5f * Math.Clamp(settings.Pan, -1f, 1f));
        if (v.IsStream)
        {
            v.Stream.Looping = settings.Loop;
            Raylib.SetMusicVolume(v.Stream, settings.Gain);
            Raylib.SetMusicPan(v.Stream, pan);
            Raylib.SetMusicPitch(v.Stream, settings.Pitch);
        }
        else
        {
            Raylib.SetSoundVolume(v.Alias, settings.Gain);
            Raylib.SetSoundPan(v.Alias, pan);
            Raylib.SetSoundPitch(v.Alias, settings.Pitch);
        }
    }

    private void SetPaused(int voice, bool paused)
    {
        if (voice >= _voices.Length || !_voices[voice].IsActive)
            return;
        ref var v = ref _voices[voice];
        v.Paused = paused;
        if (v.IsStream)
        {
            if (paused)
                Raylib.PauseMusicStream(v.Stream);
            else
                Raylib.ResumeMusicStream(v.Stream);
        }
        else if (paused)
        {
            Raylib.PauseSound(v.Alias);
        }
        else
        {
            Raylib.ResumeSound(v.Alias);
        }
    }
}
