namespace Strikepoint.Engine.Core.Sequences;

/// <summary>
/// The runner's record of one running sequence. Records are kept and used again for later sequences, so the
/// <see cref="Sequence"/> handed out for a run knows its record by the run's number and goes stale with it.
/// </summary>
internal sealed class SequenceRun
{
    public Component Owner { get; private set; } = null!;

    public IEnumerator<Wait> Routine { get; private set; } = null!;

    public string? Operation { get; private set; }

    /// <summary>Counts the runs this record has held; a handle of an earlier run sees another number.</summary>
    public int Generation { get; private set; }

    public bool IsDone { get; private set; }

    public Wait Current;
    public double ResumeAt;
    public int ResumeFrame;

    public void Begin(Component owner, IEnumerator<Wait> routine, string? operation)
    {
        (Owner, Routine, Operation) = (owner, routine, operation);
        IsDone = false;
        Current = default;
    }

    /// <summary>Stops the run; it takes no further steps.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        Routine.Dispose();
    }

    /// <summary>Forgets the finished run, ready for another.</summary>
    public void Recycle()
    {
        Generation++;
        (Owner, Routine, Operation, Current) = (null!, null!, null, default);
    }
}
