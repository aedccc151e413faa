using System.Numerics;

namespace Strikepoint.Engine.Audio;

/// <summary>One sound being played: a clip, who plays it, how far it has got and what the output was last told.</summary>
internal sealed class Voice(int id)
{
    public int Id { get; } = id;

    public bool Active;
    public AudioClip Clip = null!;

    /// <summary>The source that plays it; null for a free-standing sound at <see cref="Point"/>.</summary>
    public AudioSource? Owner;

    /// <summary>The source's own clip (as opposed to a one-shot laid over it); only it can loop.</summary>
    public bool IsMain;

    public float VolumeScale;
    public Vector3 Point;

    /// <summary>The index of its volume group in <see cref="AudioGroups"/>.</summary>
    public int Group;

    /// <summary>Seconds into the clip.</summary>
    public double Position;

    public bool Paused;
    public bool OnOutput;
    public bool PausedOnOutput;
    public VoiceSettings Sent;

    public void Reset(AudioClip clip, AudioSource? owner, bool isMain, float volumeScale, Vector3 point, int group)
    {
        Group = group;
        Active = true;
        Clip = clip;
        Owner = owner;
        IsMain = isMain;
        VolumeScale = volumeScale;
        Point = point;
        Position = 0;
        Paused = false;
        OnOutput = false;
        PausedOnOutput = false;
        Sent = default;
    }
}
