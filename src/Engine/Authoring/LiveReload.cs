using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Authoring;

/// <summary>
/// Reloads the running scene when a file it was built from is saved, or when the author presses
/// <see cref="ReloadKey"/>, and says how it went in <see cref="Notice"/> for the window to show: a refused reload
/// names its problems and stays on screen until a reload succeeds; a good one is told for a moment. Call
/// <see cref="Update"/> between frames.
/// </summary>
public sealed class LiveReload
{
    /// <summary>The key that reloads by hand.</summary>
    public const InputKey ReloadKey = InputKey.F5;

    /// <summary>How many problems the notice lists before it counts the rest.</summary>
    public const int ShownProblems = 8;

    private const double SuccessShown = 2;

    private readonly Runtime _runtime;
    private readonly SceneReloader _reloader;
    private readonly ContentWatcher _watcher = new();
    private readonly List<string> _notice = [];
    private Core.Scenes.Scene? _watched;
    private double _noticeUntil = double.PositiveInfinity;

    /// <summary>
    /// Watches the running scene of <paramref name="runtime"/>, built from <paramref name="source"/>; with
    /// <paramref name="freeCamera"/>, a reload while it flies keeps the game's view rather than the flying one.
    /// </summary>
    public LiveReload(Runtime runtime, ContentSceneSource source, FreeCamera? freeCamera = null)
    {
        _runtime = runtime;
        _reloader = new SceneReloader(runtime, source, freeCamera);
    }

    /// <summary>The lines to show over the picture, empty when there is nothing to say.</summary>
    public IReadOnlyList<string> Notice => _notice;

    /// <summary>Goes up by one whenever <see cref="Notice"/> changes, so that a window lays it out only then.</summary>
    public int NoticeVersion { get; private set; }

    /// <summary>Reloads that replaced the scene, and reloads that were refused.</summary>
    public (int Done, int Refused) Count { get; private set; }

    /// <summary>Looks at the files and the reload key; <paramref name="now"/> is a wall clock in seconds.</summary>
    public void Update(double now)
    {
        if (!ReferenceEquals(_watched, _runtime.Scenes.Current))
        {
            // A scene loaded by the game (or by a reload) is watched from its own files on.
            _watched = _runtime.Scenes.Current;
            _watcher.Watch(_reloader.Files);
        }
        bool asked = _runtime.GetSystem<IKeyboardMouse>()?.WasPressed(ReloadKey) == true;
        if (_watcher.Poll(now) || asked)
            Reload(now);
        else if (now >= _noticeUntil && _notice.Count > 0)
        {
            _notice.Clear();
            NoticeVersion++;
        }
    }

    private void Reload(double now)
    {
        _notice.Clear();
        NoticeVersion++;
        if (_reloader.Reload())
        {
            Count = (Count.Done + 1, Count.Refused);
            _notice.Add($"Reloaded {_runtime.Scenes.Current.Name}");
            _noticeUntil = now + SuccessShown;
            return;
        }
        Count = (Count.Done, Count.Refused + 1);
        // The refused build may have read other files than the running scene's (a new template): watch those too.
        _watcher.Watch([.. _reloader.Files]);
        var problems = _reloader.Problems;
        _notice.Add($"Reload refused; {_runtime.Scenes.Current.Name} keeps running. Fix and save, or press {ReloadKey}:");
        for (int i = 0; i < problems.Count && i < ShownProblems; i++)
            _notice.Add(problems[i]);
        if (problems.Count > ShownProblems)
            _notice.Add($"… and {problems.Count - ShownProblems} more (see the log)");
        _noticeUntil = double.PositiveInfinity;
    }
}
