using System.Collections.Concurrent;
using Strikepoint.Engine.Content.Nodes;
using Strikepoint.Engine.Core.Files;

namespace Strikepoint.Engine.Content;

/// <summary>
/// The content files read so far, parsed, each kept with the size and the time of last change it had when it was
/// read: a later build that reads the file again parses it again only when it has changed on disk since, so a
/// template every level uses (the player with all his weapons) is parsed once, and an edited file is still seen at
/// the next load. Parsed files are never changed by a build, so one cache can serve several runtimes at once.
/// </summary>
public sealed class ContentFileCache
{
    private readonly ConcurrentDictionary<string, Parsed> _files = new(StringComparer.Ordinal);

    /// <summary>
    /// The parsed content of the file at <paramref name="fullPath"/>; throws as reading and parsing it would
    /// (<see cref="ContentFormatException"/>, <see cref="OutsideFileException"/>, an I/O exception). A file that
    /// could not be read or parsed is not kept, so its fault is reported at every load until it is mended.
    /// </summary>
    public ContentNode Read(string fullPath)
    {
        // The stamp is taken before the read: a file that changes while it is read differs from it next time.
        var stamp = Stamp(fullPath);
        if (stamp is { } known && _files.TryGetValue(fullPath, out var kept) && kept.Stamp == known)
            return kept.Node;
        var node = ContentReader.Read(OutsideFile.ReadAllBytes(fullPath, ContentReader.MaxBytes));
        if (stamp is { } taken)
            _files[fullPath] = new Parsed(taken, node);
        return node;
    }

    private static (long Length, DateTime Written)? Stamp(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? (file.Length, file.LastWriteTimeUtc) : null;
    }

    private sealed record Parsed((long Length, DateTime Written) Stamp, ContentNode Node);
}
