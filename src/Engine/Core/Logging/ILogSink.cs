namespace Strikepoint.Engine.Core.Logging;

/// <summary>Where log lines go (a file, the standard error stream, a test's memory).</summary>
public interface ILogSink
{
    /// <summary>Takes one formatted line.</summary>
    void Write(LogLevel level, string line);
}
