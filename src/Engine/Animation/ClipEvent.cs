using Strikepoint.Engine.Audio;

namespace Strikepoint.Engine.Animation;

/// <summary>
/// A moment of a clip that does something when the playing clip passes it: plays a sound on the player's object
/// and/or sends a named message (a handler of one of its components), with an optional number.
/// </summary>
public sealed class ClipEvent
{
    /// <summary>Makes an event at <paramref name="time"/> seconds into the clip.</summary>
    public ClipEvent(float time, string? sound, string? handler, float? argument = null)
    {
        if (!float.IsFinite(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, "An event's time is a finite number of seconds from 0.");
        Time = time;
        Sound = string.IsNullOrEmpty(sound) ? null : sound;
        Handler = string.IsNullOrEmpty(handler) ? null : handler;
        Argument = argument;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    /// <summary>The name of the sound asset to play, or null.</summary>
    public string? Sound { get; }

    /// <summary>The message sent to the player's object, or null.</summary>
    public string? Handler { get; }

    /// <summary>The number sent with <see cref="Handler"/>, if any.</summary>
    public float? Argument { get; }

    /// <summary>The sound once looked up by its name; the player resolves it when it first plays the clip.</summary>
    internal AudioClip? ResolvedSound { get; set; }

    internal bool SoundLookedUp { get; set; }
}
