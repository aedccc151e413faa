namespace Strikepoint.Engine.Animation;

/// <summary>
/// A named piece of animation played by a <see cref="ClipPlayer"/>: key tracks on the player's object and its
/// descendants, and events at moments of the clip. A clip is data: it holds no playing state, so many players
/// can share one.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Makes a clip; a <paramref name="length"/> of null is the time of the last key or event.</summary>
    public AnimationClip(string name, ClipWrap wrap, IReadOnlyList<ClipTrack> tracks, IReadOnlyList<ClipEvent> events, float? length = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        float end = 0f;
        foreach (var track in tracks)
            end = Math.Max(end, track.EndTime);
        foreach (var e in events)
            end = Math.Max(end, e.Time);
        float resolved = length ?? end;
        if (!float.IsFinite(resolved) || resolved <= 0f)
            throw new ArgumentException($"The clip '{name}' needs a length above 0, not {resolved}.", nameof(length));
        Name = name;
        Wrap = wrap;
        Tracks = tracks;
        Events = events;
        Length = resolved;
    }

    /// <summary>The name the clip is played by.</summary>
    public string Name { get; }

    /// <summary>Seconds from start to end at speed 1.</summary>
    public float Length { get; }

    /// <summary>Whether it stops at its end or starts over.</summary>
    public ClipWrap Wrap { get; }

    /// <summary>The key tracks.</summary>
    public IReadOnlyList<ClipTrack> Tracks { get; }

    /// <summary>The events, in any order.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
