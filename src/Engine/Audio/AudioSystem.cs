using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// The engine's sound: every voice that plays, the listener it is heard from, and the master volume. Voices run
/// in real time (the clock's unscaled time): slow motion does not slow a sound and a time scale of 0 does not
/// stop one; a screen that pauses the game pauses its sources itself, and a rule that wants a sound to follow
/// slow motion sets its pitch. Each voice is heard at its volume group's volume (<see cref="Groups"/>) times the
/// master volume, both applied at once to what already plays. A voice plays for its clip's length divided by its pitch whatever the output,
/// so rules that wait for a sound to end behave the same with a device, without one, and in tests.
/// Add it with <c>runtime.AddSystem(new AudioSystem(runtime, output))</c> before scenes load.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>Distance within which a sound played at a point is heard at full volume.</summary>
    public const float PointMinDistance = 1f;

    /// <summary>Distance beyond which a sound played at a point grows no quieter.</summary>
    public const float PointMaxDistance = 500f;

    /// <summary>The lowest pitch a voice plays at: at 0 a sound would never end.</summary>
    public const float MinPitch = 0.01f;

    /// <summary>The highest pitch a voice plays at.</summary>
    public const float MaxPitch = 8f;

    private readonly GameClock _clock;
    private readonly VoiceTable _voices = new(64);
    private readonly List<AudioListener> _listeners = [];
    private float _masterVolume = 1f;

    /// <summary>Makes the audio system of <paramref name="runtime"/>, rendering through <paramref name="output"/> (headless when null).</summary>
    public AudioSystem(Runtime runtime, IAudioOutput? output = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _clock = runtime.Clock;
        Output = output ?? new HeadlessAudioOutput();
    }

    /// <summary>Where the voices are rendered.</summary>
    public IAudioOutput Output { get; }

    /// <summary>The master volume, 0…1, applied to every voice at once.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            if (float.IsFinite(value))
                _masterVolume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>The volume groups; a voice is heard at its group's volume times <see cref="MasterVolume"/>.</summary>
    public AudioGroups Groups { get; } = new();

    /// <summary>
    /// Raised when a sound begins, with what and where: for captions and on-screen cues of what is heard. A
    /// handler must not start sounds itself.
    /// </summary>
    public event Action<SoundStart>? SoundStarted;

    /// <summary>The number of voices playing or paused.</summary>
    public int VoiceCount => _voices.ActiveCount;

    /// <summary>The listener sounds are heard from: the one enabled last. Without one, the world origin facing +z.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>
    /// Plays <paramref name="clip"/> once at a fixed point in the world, fully placed, at <paramref name="volume"/>
    /// and pitch 1, in volume group <paramref name="group"/>; it belongs to no object and ends with the clip or the
    /// scene. A null clip is skipped.
    /// </summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f, string? group = null)
    {
        if (clip is not null)
            Allocate(clip, null, isMain: false, NonNegative(volume), position, group);
    }

    /// <summary>Clamps a requested pitch into the range a voice plays at; a non-number counts as 1.</summary>
    public static float ClampPitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, MinPitch, MaxPitch) : 1f;

    void IEngineSystem.BeginFrame() => Advance(_clock.UnscaledDeltaTime);

    void IEngineSystem.EndFrame()
    {
        Mix();
        Output.EndFrame();
    }

    void IEngineSystem.SceneUnloaded()
    {
        // Sources stop with their objects; free-standing sounds belong to the scene as well.
        for (int i = _voices.ActiveCount - 1; i >= 0; i--)
        {
            var voice = _voices.ActiveAt(i);
            if (voice.Owner is null)
                End(voice);
        }
    }

    internal int Start(AudioSource owner, AudioClip clip, bool isMain, float volumeScale) =>
        Allocate(clip, owner, isMain, NonNegative(volumeScale), owner.Transform.Position, owner.Group).Id;

    /// <summary>Ends a voice at its owner's request; the owner forgets it itself.</summary>
    internal void Stop(int id)
    {
        var voice = _voices[id];
        if (!voice.Active)
            return;
        if (voice.OnOutput)
            Output.StopVoice(id);
        _voices.Release(voice);
    }

    internal void SetPaused(int id, bool paused) => _voices[id].Paused = paused;

    internal bool IsPaused(int id) => _voices[id].Paused;

    internal AudioClip ClipOf(int id) => _voices[id].Clip;

    internal float PositionOf(int id) => (float)_voices[id].Position;

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    private Voice Allocate(AudioClip clip, AudioSource? owner, bool isMain, float volumeScale, Vector3 point, string? group)
    {
        var voice = _voices.Allocate();
        voice.Reset(clip, owner, isMain, volumeScale, point, Groups.IndexOf(group));
        SoundStarted?.Invoke(new SoundStart(clip, point, owner, string.IsNullOrEmpty(group) ? null : group));
        return voice;
    }

    private void Advance(float realSeconds)
    {
        for (int i = _voices.ActiveCount - 1; i >= 0; i--)
        {
            var voice = _voices.ActiveAt(i);
            if (voice.Paused)
                continue;
            var owner = voice.Owner;
            voice.Position += realSeconds * (owner is null ? 1f : ClampPitch(owner.Pitch));
            double length = voice.Clip.Length;
            if (voice.Position < length)
                continue;
            if (voice.IsMain && owner is { Loop: true } && length > 0)
                voice.Position %= length;
            else
                End(voice);
        }
    }

    private void Mix()
    {
        var listener = Listener;
        var hearFrom = listener is null ? Vector3.Zero : listener.Transform.Position;
        var facing = listener is null ? Quaternion.Identity : listener.Transform.Rotation;
        for (int i = _voices.ActiveCount - 1; i >= 0; i--)
        {
            var voice = _voices.ActiveAt(i);
            var owner = voice.Owner;
            if (owner is not null && voice.IsMain && !ReferenceEquals(owner.Clip, voice.Clip))
            {
                // Giving a source another clip silences the one it was playing.
                End(voice);
                continue;
            }
            Send(voice, Settings(voice, hearFrom, facing));
        }
    }

    private VoiceSettings Settings(Voice voice, Vector3 hearFrom, Quaternion facing)
    {
        var owner = voice.Owner;
        if (owner is null)
        {
            var (pointGain, pointPan) = Spatializer.Place(hearFrom, facing, voice.Point, PointMinDistance, PointMaxDistance, 1f);
            return new VoiceSettings(Math.Clamp(voice.VolumeScale * pointGain * Loudness(voice), 0f, 1f), pointPan, 1f, false);
        }
        var (gain, pan) = Spatializer.Place(hearFrom, facing, owner.Transform.Position, owner.MinDistance, owner.MaxDistance, owner.SpatialBlend);
        float volume = float.IsFinite(owner.Volume) ? Math.Clamp(owner.Volume, 0f, 1f) : 0f;
        return new VoiceSettings(
            Math.Clamp(volume * voice.VolumeScale * gain * Loudness(voice), 0f, 1f),
            pan,
            ClampPitch(owner.Pitch),
            voice.IsMain && owner.Loop);
    }

    private void Send(Voice voice, VoiceSettings settings)
    {
        if (!voice.OnOutput)
        {
            Output.StartVoice(voice.Id, voice.Clip, settings);
            voice.OnOutput = true;
        }
        else if (settings != voice.Sent)
        {
            Output.UpdateVoice(voice.Id, settings);
        }
        voice.Sent = settings;
        if (voice.Paused != voice.PausedOnOutput)
        {
            if (voice.Paused)
                Output.PauseVoice(voice.Id);
            else
                Output.ResumeVoice(voice.Id);
            voice.PausedOnOutput = voice.Paused;
        }
    }

    /// <summary>Ends a voice on the engine's side (its clip ran out, its clip was replaced, its scene went).</summary>
    private void End(Voice voice)
    {
        voice.Owner?.VoiceEnded(voice.Id);
        Stop(voice.Id);
    }

    private float Loudness(Voice voice) => Groups.VolumeAt(voice.Group) * _masterVolume;

    private static float NonNegative(float value) => float.IsFinite(value) ? Math.Max(0f, value) : 0f;
}
