namespace Strikepoint.Commands;

/// <summary>What the program's exit status means.</summary>
public static class ExitCodes
{
    /// <summary>The run ended normally, or the content has no problems.</summary>
    public const int Ok = 0;

    /// <summary>The run could not go on (no content, no such scene, a bad input script), or the content has problems.</summary>
    public const int Failed = 1;

    /// <summary>The command line was wrong (an unknown option, a bad value).</summary>
    public const int Usage = 2;
}
