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

    private readonly PriorityQueue<Entry, (double Due, long Sequence)> _entries = new();
    private readonly List<(Entry, (double, long))> _kept = [];

    // How many calls each component has waiting per operation, so that asking is cheap even with many waiting.
    private readonly Dictionary<(Component, string), int> _waiting = [];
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
        _entries.Enqueue(new Entry(component, operation, call), (_runtime.Clock.PreciseTime + Math.Max(0f, delay), _sequence++));
        var key = (component, operation);
        _waiting[key] = _waiting.GetValueOrDefault(key) + 1;
        component.WaitingCalls++;
    }

    /// <summary>Cancels the calls of <paramref name="component"/> to <paramref name="operation"/>, or all of its calls when null.</summary>
    public void Cancel(Component component, string? operation)
    {
        _kept.Clear();
        foreach (var (e, when) in _entries.UnorderedItems)
        {
            if (e.Component == component && (operation is null || e.Operation == operation))
                Forget(e);
            else
                _kept.Add((e, when));
        }
        if (_kept.Count == _entries.Count)
            return;
        _entries.Clear();
        _entries.EnqueueRange(_kept);
    }

    /// <summary>Whether <paramref name="component"/> has a call to <paramref name="operation"/> waiting.</summary>
    public bool IsScheduled(Component component, string operation) => _waiting.ContainsKey((component, operation));

    internal void RunDue()
    {
        double now = _runtime.Clock.PreciseTime + Slack;
        while (_entries.TryPeek(out _, out var when) && when.Due <= now)
        {
            var e = _entries.Dequeue();
            Forget(e);
            if (e.Component.IsDestroyed)
                continue;
            try { e.Call(e.Component); }
            catch (Exception ex) { _runtime.ReportException(e.Component, e.Operation, ex); }
        }
    }

    internal void Clear()
    {
        foreach (var (e, _) in _entries.UnorderedItems)
            e.Component.WaitingCalls = 0;
        _entries.Clear();
        _waiting.Clear();
    }

    private void Forget(in Entry e)
    {
        e.Component.WaitingCalls--;
        var key = (e.Component, e.Operation);
        int left = _waiting[key] - 1;
        if (left == 0)
            _waiting.Remove(key);
        else
            _waiting[key] = left;
    }

    private readonly record struct Entry(Component Component, string Operation, Action<Component> Call);
}
