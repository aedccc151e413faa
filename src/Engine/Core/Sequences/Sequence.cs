namespace Strikepoint.Engine.Core.Sequences;

/// <summary>
/// A handle on a timed sequence that was started: whether it has ended, and a way to stop it. A handle of a
/// sequence that has ended stays ended; the default handle is of none.
/// </summary>
public readonly struct Sequence
{
    private readonly SequenceRun? _run;
    private readonly int _generation;

    internal Sequence(SequenceRun run)
    {
        _run = run;
        _generation = run.Generation;
    }

    /// <summary>True once it has finished or been stopped.</summary>
    public bool IsDone => _run is null || _run.Generation != _generation || _run.IsDone;

    /// <summary>Stops the sequence; it takes no further steps.</summary>
    public void Stop()
    {
        if (!IsDone)
            _run!.Stop();
    }
}
