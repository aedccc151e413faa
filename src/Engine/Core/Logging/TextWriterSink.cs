namespace Strikepoint.Engine.Core.Logging;

/// <summary>Writes lines at or above a level to a text writer (a log file, the standard error stream).</summary>
public sealed class TextWriterSink(TextWriter writer, LogLevel minimum) : ILogSink, IDisposable
{
    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        if (level < minimum)
            return;
        writer.WriteLine(line);
        writer.Flush();
    }

    /// <summary>Closes the writer.</summary>
    public void Dispose() => writer.Dispose();
}
