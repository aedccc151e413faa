/*
 * Starts sequences, steps them frame by frame and reuses their records. Start takes a spare
 * record, runs the routine's first step at once and lists the run only if that step yields a wait.
 * Advance then resumes each run whose wait Ready reports as over, and afterwards moves ended runs
 * to the spares. Step ends a run that finishes or throws, while stopping by component only marks
 * runs as done and leaves the list for Advance to compact.
 */
namespace Strikepoint.Engine.Core.Sequences;

/// <summary>
/// Advances every running sequence once a frame, after the per-frame work: a step runs when its wait is over.
/// Sequences end when they finish, are stopped, or their component is removed or its object deactivated. The
/// records of ended sequences are kept for the next ones, so starting a sequence costs only its routine.
/// </summary>
public sealed class SequenceRunner
{
    private readonly Runtime _runtime;
    private readonly List<SequenceRun> _running = [];
    private readonly Stack<SequenceRun> _spare = new();

    internal SequenceRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>The number of running sequences.</summary>
    public int Count => _running.Count;

    internal Sequence Start(Component owner, IEnumerator<Wait> routine, string? operation, TimedSteps? steps = null)
    {
        if (!_spare.TryPop(out var run))
            run = new SequenceRun();
        run.Begin(owner, routine, operation);
        var sequence = new Sequence(run);
        // The steps get their handle before the first MoveNext, which happens further down in this
        // same call.
        steps?.Running(sequence);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _runtime.Log.Warning($"{owner}: sequence not started, the object is inactive.");
            run.Stop();
            Recycle(run);
            return sequence;
        }
        // A routine that ends in its first step never enters the list; recycling raises the
        // generation, so the returned handle already reads as done.
        if (Step(run))
            _running.Add(run);
        else
            Recycle(run);
        return sequence;
    }

    internal Sequence Start(Component owner, TimedSteps steps)
    {
        steps.Restart();
        return Start(owner, steps, null, steps);
    }

    internal Sequence Start(Component owner, string operation)
    {
        var factory = ComponentType.Of(owner.GetType()).SequenceOperation(operation);
        if (factory is null)
        {
            _runtime.Log.Error($"{owner}: no sequence '{operation}'.");
            return default;
        }
        IEnumerator<Wait> routine;
        // Guards only the factory call; the body of an iterator first runs in Step, which reports
        // its own exceptions.
        try { routine = factory(owner); }
        catch (Exception ex)
        {
            _runtime.ReportException(owner, operation, ex);
            return default;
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
        {
            s.Stop();
            Recycle(s);
        }
        _running.Clear();
    }

    internal void Advance()
    {
        var clock = _runtime.Clock;
        // The count is fixed first, so a sequence started by one of these steps lands past it and
        // is not checked until the next Advance.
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
        // Ended runs leave the list in order; their records wait for the next sequences.
        int kept = 0;
        // Reads the live count so that runs added during the pass survive: with A, ended B and new
        // C, C moves to index 1 and one entry is cut.
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.IsDone)
                Recycle(s);
            else
                _running[kept++] = s;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    /// <summary>
    /// The run must already be stopped, because its routine reference is cleared here without being
    /// disposed.
    /// </summary>
    private void Recycle(SequenceRun run)
    {
        run.Recycle();
        _spare.Push(run);
    }

    /// <summary>
    /// The margin absorbs rounding: ten frames of 0.1 s from zero add up to 0.9999999999999999,
    /// which would otherwise end a 1 s wait a frame late.
    /// </summary>
    private static bool Ready(SequenceRun s, GameClock clock) => s.Current.Kind switch
    {
        WaitKind.GameSeconds => clock.PreciseTime + 1e-6 >= s.ResumeAt,
        WaitKind.RealSeconds => clock.PreciseUnscaledTime + 1e-6 >= s.ResumeAt,
        WaitKind.Frames => clock.FrameCount >= s.ResumeFrame,
        _ => s.Current.Condition!(),
    };

    /// <summary>Runs one step; false when the sequence has ended.</summary>
    private bool Step(SequenceRun s)
    {
        bool more;
        try { more = s.Routine.MoveNext(); }
        catch (Exception ex)
        {
            _runtime.ReportException(s.Owner, s.Operation ?? "sequence", ex);
            more = false;
        }
        // A step can stop its own sequence, so a true MoveNext alone does not keep the run going.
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
            // Ready would throw on a null condition, so it becomes a one-frame wait: yielded at
            // frame 10, it resumes at 11.
            case WaitKind.Condition when wait.Condition is null: s.Current = Wait.NextFrame; s.ResumeFrame = clock.FrameCount + 1; break;
        }
        return true;
    }
}
