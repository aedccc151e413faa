using System.Diagnostics.CodeAnalysis;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// A sound emitter on a scene object: its own clip, which can loop, and any number of one-shots laid over it.
/// The fields are read every frame, so a change of volume, pitch, looping or placement is heard at once;
/// giving it another clip silences the one it was playing. Disabling the source or its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The source's own clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip;

    /// <summary>Whether the source's own clip starts over when it ends.</summary>
    public bool Loop;

    /// <summary>Loudness 0…1 of everything the source plays.</summary>
    public float Volume = 1f;

    /// <summary>Playback rate of everything the source plays: 2 sounds an octave up and ends in half the time.</summary>
    public float Pitch = 1f;

    /// <summary>Whether the clip plays by itself whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake = true;

    /// <summary>0: heard flat and centred wherever it is; 1: placed in the world, quieter with distance and panned.</summary>
    public float SpatialBlend;

    /// <summary>Distance within which a placed source is heard at full volume.</summary>
    public float MinDistance = 1f;

    /// <summary>Distance beyond which a placed source grows no quieter.</summary>
    public float MaxDistance = 500f;

    /// <summary>The volume group of what it plays (see <see cref="AudioGroups"/>), taken when a sound starts; null or empty for the default group.</summary>
    public string? Group;

    private readonly List<int> _voices = new(4);
    private int _mainVoice = -1;
    private AudioSystem? _system;
    private bool _warnedNoSystem;

    /// <summary>Whether anything the source plays is sounding: its own clip or a one-shot, not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_system is null)
                return false;
            foreach (int id in _voices)
            {
                if (_system.IsPaused(id))
                    continue;
                if (id != _mainVoice || ReferenceEquals(_system.ClipOf(id), Clip))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Seconds into the source's own clip (0 when it is not playing).</summary>
    public float PlaybackTime => _mainVoice >= 0 && _system is not null ? _system.PositionOf(_mainVoice) : 0f;

    /// <summary>
    /// Starts <see cref="Clip"/> from its beginning, replacing the source's own clip if it was playing; one-shots
    /// go on, except those held by <see cref="Pause"/>, which a source started afresh drops.
    /// </summary>
    public void Play()
    {
        if (!CanPlay(Clip))
            return;
        StopMain();
        StopHeld();
        _mainVoice = _system.Start(this, Clip, isMain: true, 1f);
        _voices.Add(_mainVoice);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (CanPlay(oneShot))
            _voices.Add(_system.Start(this, oneShot, isMain: false, volumeScale));
    }

    /// <summary>Holds everything the source plays where it is; <see cref="IsPlaying"/> is false while held.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Lets everything held by <see cref="Pause"/> go on from where it was.</summary>
    public void UnPause() => SetPaused(false);

    /// <summary>Silences everything the source plays.</summary>
    public void Stop()
    {
        if (_system is not null)
        {
            foreach (int id in _voices)
                _system.Stop(id);
        }
        _voices.Clear();
        _mainVoice = -1;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
            Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    /// <summary>The engine has ended one of this source's voices.</summary>
    internal void VoiceEnded(int id)
    {
        _voices.Remove(id);
        if (id == _mainVoice)
            _mainVoice = -1;
    }

    [MemberNotNullWhen(true, nameof(_system))]
    private bool CanPlay([NotNullWhen(true)] AudioClip? wanted)
    {
        if (wanted is null || !IsActiveAndEnabled)
            return false;
        _system ??= Runtime.GetSystem<AudioSystem>();
        if (_system is not null)
            return true;
        if (!_warnedNoSystem)
        {
            Log.Warning($"{this}: the engine has no audio system; its sounds are skipped.");
            _warnedNoSystem = true;
        }
        return false;
    }

    private void StopMain()
    {
        if (_mainVoice < 0)
            return;
        _system!.Stop(_mainVoice);
        _voices.Remove(_mainVoice);
        _mainVoice = -1;
    }

    private void StopHeld()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            int id = _voices[i];
            if (_system!.IsPaused(id))
            {
                _system.Stop(id);
                _voices.RemoveAt(i);
            }
        }
    }

    private void SetPaused(bool paused)
    {
        if (_system is null)
            return;
        foreach (int id in _voices)
            _system.SetPaused(id, paused);
    }
}
