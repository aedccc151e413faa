namespace Strikepoint.Engine.Authoring;

/// <summary>
/// Notices when any of a set of files is saved: it compares each file's last write time and length with those it
/// saw, at most every <see cref="PollInterval"/> seconds, so that watching costs a few file look-ups a second.
/// A file that goes missing or comes back counts as changed. A change is told once the files have held still for one
/// look, so that an editor's save in several writes is read whole.
/// </summary>
public sealed class ContentWatcher
{
    /// <summary>Seconds between looks at the files.</summary>
    public const double PollInterval = 0.25;

    private readonly List<(string File, DateTime Written, long Length)> _files = [];
    private double _nextPoll;
    private bool _settling;

    /// <summary>Watches <paramref name="files"/> from their state now, instead of what was watched before.</summary>
    public void Watch(IReadOnlyList<string> files)
    {
        _files.Clear();
        _settling = false;
        foreach (var file in files)
        {
            var (written, length) = Stamp(file);
            _files.Add((file, written, length));
        }
    }

    /// <summary>Whether watched files changed and have held still since; <paramref name="now"/> is a wall clock in seconds.</summary>
    public bool Poll(double now)
    {
        if (now < _nextPoll)
            return false;
        _nextPoll = now + PollInterval;
        bool changed = false;
        for (int i = 0; i < _files.Count; i++)
        {
            var (file, written, length) = _files[i];
            var stamp = Stamp(file);
            if (stamp == (written, length))
                continue;
            _files[i] = (file, stamp.Written, stamp.Length);
            changed = true;
        }
        bool settled = _settling && !changed;
        _settling = changed;
        return settled;
    }

    private static (DateTime Written, long Length) Stamp(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1);
    }
}
