using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Logging;

namespace Strikepoint.Engine.Hosting;

/// <summary>
/// Where a game run's log goes: every line to the log file (the previous run's file is kept beside it as
/// <c>.previous</c>), warnings and errors also to the standard error stream. Each line is flushed as it is
/// written, so a crash loses nothing. A log file that cannot be opened is reported once and the run goes on.
/// </summary>
public static class HostLog
{
    /// <summary>
    /// Sends <paramref name="log"/> to <paramref name="filePath"/> and its warnings and errors to
    /// <paramref name="errorStream"/>. Returns the log file in use, or null when it could not be opened.
    /// </summary>
    public static string? Attach(Log log, string filePath, TextWriter errorStream)
    {
        log.AddSink(new TextWriterSink(errorStream, LogLevel.Warning));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            if (File.Exists(filePath))
                File.Move(filePath, filePath + ".previous", overwrite: true);
            log.AddSink(new TextWriterSink(new StreamWriter(filePath, append: false), LogLevel.Debug));
            return filePath;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errorStream.WriteLine($"strikepoint: no log file ({filePath}: {ex.Message}); warnings and errors still go here.");
            return null;
        }
    }
}
