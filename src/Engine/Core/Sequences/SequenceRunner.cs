namespace Strikepoint.Engine.Core.Sequences;

/// <summary>
/// Advances every running sequence once a frame, after the per-frame work: a step runs when its wait is over.
/// Sequences end when they finish, are stopped, or their component is removed or its object deactivated.
/// </summary>
public sealed class SequenceRunner
{
    private readonly Runtime _runtime;
    private readonly List<Sequence> _running = [];

    internal SequenceRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>The number of running sequences.</summary>
    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine, string? operation)
    {
        var sequence = new Sequence(owner, routine, operation);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _runtime.Log.Warning($"{owner}: sequence not started, the object is inactive.");
            sequence.Stop();
            return sequence;
        }
        if (Step(sequence))
            _running.Add(sequence);
        return sequence;
    }

    internal Sequence? Start(Component owner, string operation)
    {
        var factory = ComponentType.Of(owner.GetType()).SequenceOperation(operation);
        if (factory is null)
        {
            _runtime.Log.Error($"{owner}: no sequence '{operation}'.");
            return null;
        }
        IEnumerator<Wait> routine;
        try { routine = factory(owner); }
        catch (Exception ex)
        {
            _runtime.ReportException(owner, operation, ex);
            return null;
        }
        return Start(owner, routine, operation);
    }

    internal void Stop(Component owner, string operation)
    {
        foreach (var s in _running)
        {
            if (s.Owner == owner && s.Operation == operation)
                s.Stop();
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in _running)
        {
            if (s.Owner == owner)
                s.Stop();
        }
    }

    internal void StopEverything()
    {
        foreach (var s in _running)
            s.Stop();
        _running.Clear();
    }

    internal void Advance()
    {
        var clock = _runtime.Clock;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsDone || s.Owner.IsDestroyed)
            {
                s.Stop();
                continue;
            }
            bool ready;
            try { ready = Ready(s, clock); }
            catch (Exception ex)
            {
                _runtime.ReportException(s.Owner, s.Operation ?? "sequence condition", ex);
                s.Stop();
                continue;
            }
            if (ready)
                Step(s);
        }
        _running.RemoveAll(s => s.IsDone);
    }

    private static bool Ready(Sequence s, GameClock clock) => s.Current.Kind switch
    {
        WaitKind.GameSeconds => clock.PreciseTime + 1e-6 >= s.ResumeAt,
        WaitKind.RealSeconds => clock.PreciseUnscaledTime + 1e-6 >= s.ResumeAt,
        WaitKind.Frames => clock.FrameCount >= s.ResumeFrame,
        _ => s.Current.Condition!(),
    };

    /// <summary>Runs one step; false when the sequence has ended.</summary>
    private bool Step(Sequence s)
    {
        bool more;
        try { more = s.Routine.MoveNext(); }
        catch (Exception ex)
        {
            _runtime.ReportException(s.Owner, s.Operation ?? "sequence", ex);
            more = false;
        }
        if (!more || s.IsDone)
        {
            s.Stop();
            return false;
        }
        var wait = s.Routine.Current;
        var clock = _runtime.Clock;
        s.Current = wait;
        switch (wait.Kind)
        {
            case WaitKind.GameSeconds: s.ResumeAt = clock.PreciseTime + wait.Seconds; break;
            case WaitKind.RealSeconds: s.ResumeAt = clock.PreciseUnscaledTime + wait.Seconds; break;
            case WaitKind.Frames: s.ResumeFrame = clock.FrameCount + wait.Frames; break;
            case WaitKind.Condition when wait.Condition is null: s.Current = Wait.NextFrame; s.ResumeFrame = clock.FrameCount + 1; break;
        }
        return true;
    }
}
