using Strikepoint.Engine.Core.Logging;

namespace Strikepoint.Testing;

/// <summary>Keeps every log line so that tests can read what the engine said.</summary>
public sealed class MemoryLogSink : ILogSink
{
    /// <summary>Every line with its level, in order.</summary>
    public List<(LogLevel Level, string Line)> All { get; } = [];

    /// <summary>The error lines.</summary>
    public IEnumerable<string> Errors => All.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    /// <inheritdoc />
    public void Write(LogLevel level, string line) => All.Add((level, line));
}
