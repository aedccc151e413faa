namespace Strikepoint.Engine.Core.Sequences;

/// <summary>A running timed sequence: a C# iterator of <see cref="Wait"/> steps owned by a component.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> routine, string? operation)
    {
        Owner = owner;
        Routine = routine;
        Operation = operation;
    }

    /// <summary>The component that owns the sequence.</summary>
    public Component Owner { get; }

    /// <summary>The operation name it was started by, if any.</summary>
    public string? Operation { get; }

    /// <summary>True once it has finished or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal IEnumerator<Wait> Routine { get; }
    internal Wait Current;
    internal double ResumeAt;
    internal int ResumeFrame;

    /// <summary>Stops the sequence; it takes no further steps.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        Routine.Dispose();
    }
}
