using System.Collections;

namespace Strikepoint.Engine.Core.Sequences;

/// <summary>
/// A timed sequence written once as a list of steps and waits, to be started again and again without making
/// anything: for sequences on a hot path, such as a reload that runs every magazine. Make it once (in Awake or
/// Start) and start it with <see cref="Component.StartSequence(TimedSteps)"/>; starting it while it runs starts it
/// over. The waits and steps are read when they are reached, so a wait can depend on the moment:
/// <code>
/// _reload = new TimedSteps().Do(BeginReload).Wait(HalfReload).Do(Refill).Wait(HalfReload).Do(EndReload);
/// </code>
/// Delegates given to it are made once, with it; it is one sequence, so it runs for one owner at a time.
/// </summary>
public sealed class TimedSteps : IEnumerator<Wait>
{
    private readonly List<Step> _steps = [];
    private int _next;
    private int _run;
    private Sequence _running;

    /// <summary>Adds a step that runs <paramref name="action"/>.</summary>
    public TimedSteps Do(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _steps.Add(new Step(action, null, default));
        return this;
    }

    /// <summary>Adds a wait of <paramref name="seconds"/> of game time.</summary>
    public TimedSteps Wait(float seconds) => Add(Sequences.Wait.ForSeconds(seconds));

    /// <summary>Adds a wait of as many seconds of game time as <paramref name="seconds"/> says when it is reached.</summary>
    public TimedSteps Wait(Func<float> seconds)
    {
        ArgumentNullException.ThrowIfNull(seconds);
        _steps.Add(new Step(null, seconds, default));
        return this;
    }

    /// <summary>Adds a wait until <paramref name="condition"/> holds, checked once a frame.</summary>
    public TimedSteps WaitUntil(Func<bool> condition) => Add(Sequences.Wait.Until(condition));

    /// <summary>Adds a wait for the next frame.</summary>
    public TimedSteps NextFrame() => Add(Sequences.Wait.NextFrame);

    /// <summary>Whether a run of it is going on.</summary>
    public bool IsRunning => !_running.IsDone;

    Wait IEnumerator<Wait>.Current => Current;

    object IEnumerator.Current => Current;

    private Wait Current { get; set; }

    /// <summary>Goes back to the first step for a new run, stopping the run that is going on.</summary>
    internal void Restart()
    {
        _running.Stop();
        _next = 0;
        _run++;
    }

    internal void Running(Sequence sequence) => _running = sequence;

    bool IEnumerator.MoveNext()
    {
        int run = _run;
        while (_next < _steps.Count)
        {
            var step = _steps[_next++];
            if (step.Action is not null)
            {
                step.Action();
                // A step that started the sequence over has ended this run.
                if (_run != run)
                    return false;
                continue;
            }
            Current = step.Seconds is not null ? Sequences.Wait.ForSeconds(step.Seconds()) : step.Fixed;
            return true;
        }
        return false;
    }

    void IEnumerator.Reset() => _next = 0;

    // A run that is stopped keeps nothing to let go of; the next start begins from the top.
    void IDisposable.Dispose() { }

    private TimedSteps Add(Wait wait)
    {
        _steps.Add(new Step(null, null, wait));
        return this;
    }

    private readonly record struct Step(Action? Action, Func<float>? Seconds, Wait Fixed);
}
