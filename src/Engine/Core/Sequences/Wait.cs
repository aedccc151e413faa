namespace Strikepoint.Engine.Core.Sequences;

/// <summary>What a timed sequence waits for before its next step. Yield one from a sequence iterator.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, int frames, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = seconds;
        Frames = frames;
        Condition = condition;
    }

    /// <summary>The kind of wait.</summary>
    public WaitKind Kind { get; }

    /// <summary>Seconds to wait (game or real).</summary>
    public float Seconds { get; }

    /// <summary>Frames to wait.</summary>
    public int Frames { get; }

    /// <summary>The condition to wait for.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>Waits <paramref name="seconds"/> of game time (scaled by the time scale; a time scale of 0 holds it).</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.GameSeconds, seconds, 0, null);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, 0, null);

    /// <summary>Waits <paramref name="frames"/> frames (1 resumes in the next frame).</summary>
    public static Wait ForFrames(int frames) => new(WaitKind.Frames, 0f, Math.Max(1, frames), null);

    /// <summary>Resumes in the next frame.</summary>
    public static Wait NextFrame => ForFrames(1);

    /// <summary>Waits until <paramref name="condition"/> is true, checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, 0f, 0, condition);
}
