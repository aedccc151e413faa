namespace Strikepoint.Engine.Core.Files;

/// <summary>A file from outside that is refused before it is read: not a regular file, or too large.</summary>
public sealed class OutsideFileException(string path, string reason, bool isRegularFile) : IOException($"'{path}' cannot be read: {reason}")
{
    /// <summary>Why it was refused, in a few words.</summary>
    public string Reason { get; } = reason;

    /// <summary>True when the path is a regular file refused for its size; false for a folder, pipe, device or socket.</summary>
    public bool IsRegularFile { get; } = isRegularFile;
}
