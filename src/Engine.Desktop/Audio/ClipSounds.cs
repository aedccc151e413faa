using Raylib_cs;
using Strikepoint.Engine.Audio;

namespace Strikepoint.Engine.Desktop.Audio;

/// <summary>
/// One clip on the device: its sample data loaded once, sound aliases that share it for overlapping plays, and
/// music streams over an in-memory copy of it for seamless loops. Aliases and streams are kept for reuse.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    /// <summary>How many plays of one clip may overlap on the device; more are not heard (the engine still times them).</summary>
    public const int MaxOverlap = 16;

    private static ReadOnlySpan<byte> WavType => ".wav\0"u8;

    private readonly AudioClip _clip;
    private readonly Sound _sound;
    private byte[]? _pinnedWav;
    private readonly List<Sound> _freeAliases = [];
    private readonly List<Music> _freeStreams = [];
    private int _rented;

    public ClipSounds(AudioClip clip)
    {
        _clip = clip;
        var wave = Raylib.LoadWaveFromMemory(".wav", WaveEncoder.Encode(clip));
        _sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        IsValid = Raylib.IsSoundValid(_sound);
    }

    /// <summary>False when the device refused the clip; it is then never played.</summary>
    public bool IsValid { get; }

    /// <summary>A sound alias for one play, or false when <see cref="MaxOverlap"/> are already playing.</summary>
    public bool TryRentAlias(out Sound alias)
    {
        alias = default;
        if (!IsValid || _rented >= MaxOverlap)
            return false;
        _rented++;
        if (_freeAliases.Count > 0)
        {
            alias = _freeAliases[^1];
            _freeAliases.RemoveAt(_freeAliases.Count - 1);
        }
        else
        {
            // Only ever aliased from a valid sound: aliasing an invalid one brings the process down.
            alias = Raylib.LoadSoundAlias(_sound);
        }
        return true;
    }

    public void ReturnAlias(Sound alias)
    {
        Raylib.StopSound(alias);
        _freeAliases.Add(alias);
        _rented--;
    }

    /// <summary>A music stream over the clip for a looping play, or false when the device refuses one.</summary>
    public bool TryRentStream(out Music stream)
    {
        stream = default;
        if (!IsValid || _rented >= MaxOverlap)
            return false;
        if (_freeStreams.Count > 0)
        {
            stream = _freeStreams[^1];
            _freeStreams.RemoveAt(_freeStreams.Count - 1);
        }
        else
        {
            // Pinned for good: a music stream decodes straight from this memory for as long as it plays.
            _pinnedWav ??= Pinned(WaveEncoder.Encode(_clip));
            fixed (byte* type = WavType)
            fixed (byte* data = _pinnedWav)
                stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, _pinnedWav.Length);
            if (!Raylib.IsMusicValid(stream))
                return false;
        }
        _rented++;
        return true;
    }

    public void ReturnStream(Music stream)
    {
        Raylib.StopMusicStream(stream);
        _freeStreams.Add(stream);
        _rented--;
    }

    private static byte[] Pinned(byte[] bytes)
    {
        var pinned = GC.AllocateUninitializedArray<byte>(bytes.Length, pinned: true);
        bytes.CopyTo(pinned, 0);
        return pinned;
    }

    /// <summary>Unloads everything; rented aliases and streams must have been returned.</summary>
    public void Dispose()
    {
        foreach (var alias in _freeAliases)
            Raylib.UnloadSoundAlias(alias);
        foreach (var stream in _freeStreams)
            Raylib.UnloadMusicStream(stream);
        _freeAliases.Clear();
        _freeStreams.Clear();
        if (IsValid)
            Raylib.UnloadSound(_sound);
    }
}
