using Strikepoint.Engine.Core.Logging;

namespace Strikepoint.Engine.Core;

/// <summary>
/// The engine's log: levelled lines stamped with the frame number, passed to every sink. Errors are counted and
/// the first of them kept for the run's report. Lines may come from several threads (start-up loads content on
/// one while the window opens on another); each reaches the sinks whole.
/// </summary>
public sealed class Log
{
    /// <summary>How many error lines are kept for the report; later ones are only counted.</summary>
    public const int KeptErrors = 200;

    private readonly Lock _gate = new();
    private readonly List<ILogSink> _sinks = [];
    private readonly List<string> _errors = [];
    private readonly GameClock _clock;

    internal Log(GameClock clock) => _clock = clock;

    /// <summary>Every error logged so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The first <see cref="KeptErrors"/> error lines.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Adds a sink.</summary>
    public void AddSink(ILogSink sink)
    {
        lock (_gate)
            _sinks.Add(sink);
    }

    /// <summary>Logs a debug line.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Logs an info line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error; it is counted for the report.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a line at <paramref name="level"/>.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
                if (_errors.Count < KeptErrors)
                    _errors.Add(message);
            }
            if (_sinks.Count == 0)
                return;
            string line = $"[{_clock.FrameCount,6}] {Label(level)} {message}";
            foreach (var sink in _sinks)
                sink.Write(level, line);
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "ERROR",
    };
}
