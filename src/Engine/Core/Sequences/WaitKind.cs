namespace Strikepoint.Engine.Core.Sequences;

/// <summary>The kinds of <see cref="Wait"/>.</summary>
public enum WaitKind
{
    /// <summary>Seconds of game time.</summary>
    GameSeconds,

    /// <summary>Seconds of real time.</summary>
    RealSeconds,

    /// <summary>A number of frames.</summary>
    Frames,

    /// <summary>Until a condition holds.</summary>
    Condition,
}
