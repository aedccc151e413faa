namespace Strikepoint.Engine.Core;

/// <summary>
/// Operations that components schedule on themselves by name after a delay of game time. Due calls run once,
/// in due order (ties in scheduling order), after the frame's per-frame work; a call whose component has been
/// removed does not run.
/// </summary>
public sealed class DelayedCalls
{
    // Due times are compared with a little slack so that a delay summed from frame times is not missed by rounding.
    private const double Slack = 1e-6;

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = [];
    private long _sequence;

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    /// <summary>The number of calls waiting.</summary>
    public int Count => _entries.Count;

    /// <summary>Schedules <paramref name="operation"/> of <paramref name="component"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Schedule(Component component, string operation, float delay)
    {
        var call = ComponentType.Of(component.GetType()).NoArgumentOperation(operation);
        if (call is null)
        {
            _runtime.Log.Error($"{component}: no operation '{operation}' to call later.");
            return;
        }
        var entry = new Entry(component, operation, call, _runtime.Clock.PreciseTime + Math.Max(0f, delay), _sequence++);
        int index = _entries.BinarySearch(entry, EntryOrder.Instance);
        _entries.Insert(index < 0 ? ~index : index, entry);
    }

    /// <summary>Cancels the calls of <paramref name="component"/> to <paramref name="operation"/>, or all of its calls when null.</summary>
    public void Cancel(Component component, string? operation) =>
        _entries.RemoveAll(e => e.Component == component && (operation is null || e.Operation == operation));

    /// <summary>Whether <paramref name="component"/> has a call to <paramref name="operation"/> waiting.</summary>
    public bool IsScheduled(Component component, string operation)
    {
        foreach (var e in _entries)
        {
            if (e.Component == component && e.Operation == operation)
                return true;
        }
        return false;
    }

    internal void RunDue()
    {
        double now = _runtime.Clock.PreciseTime + Slack;
        while (_entries.Count > 0 && _entries[0].Due <= now)
        {
            var e = _entries[0];
            _entries.RemoveAt(0);
            if (e.Component.IsDestroyed)
                continue;
            try { e.Call(e.Component); }
            catch (Exception ex) { _runtime.ReportException(e.Component, e.Operation, ex); }
        }
    }

    internal void Clear() => _entries.Clear();

    private readonly record struct Entry(Component Component, string Operation, Action<Component> Call, double Due, long Sequence);

    private sealed class EntryOrder : IComparer<Entry>
    {
        public static readonly EntryOrder Instance = new();

        public int Compare(Entry a, Entry b)
        {
            int byDue = a.Due.CompareTo(b.Due);
            return byDue != 0 ? byDue : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
