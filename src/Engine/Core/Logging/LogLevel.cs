namespace Strikepoint.Engine.Core.Logging;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Detail for developers.</summary>
    Debug,

    /// <summary>Normal progress.</summary>
    Info,

    /// <summary>Something is off, but the game goes on as intended.</summary>
    Warning,

    /// <summary>Something failed; the game goes on where it can. Counted for the report.</summary>
    Error,
}
