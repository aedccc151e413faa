using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Input.Scripts;

/// <summary>
/// Plays an <see cref="InputScript"/> against the game clock. A frame covers the game time from the previous
/// frame's time up to its own; an event counts in every frame whose span it overlaps, so an event at time T is
/// first seen by the frame that starts at or after T, "hold … 1" lasts exactly one second of frames, and a press
/// lands in exactly one frame. Where holds of one axis overlap, the one that began last wins.
/// </summary>
public sealed class InputScriptSource : IInputSource
{
    // Frame times are sums of float steps; a little slack keeps an event on a frame boundary in the later frame.
    private const double Slack = 1e-6;

    private readonly InputScript _script;
    private readonly GameClock _clock;
    private readonly int[] _axisWinner = new int[InputControls.Count];
    private double _spanStart;

    /// <summary>Plays <paramref name="script"/>, reading game time from <paramref name="clock"/>.</summary>
    public InputScriptSource(InputScript script, GameClock clock)
    {
        _script = script;
        _clock = clock;
        _spanStart = clock.PreciseTime;
    }

    /// <summary>True once game time has passed the end of the last event.</summary>
    public bool Finished { get; private set; }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        double spanEnd = _clock.PreciseTime;
        Array.Fill(_axisWinner, -1);
        var events = _script.Events;
        bool anyLeft = false;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            anyLeft |= e.End >= spanEnd;
            if (!Overlaps(e, _spanStart, spanEnd))
                continue;
            if (!e.IsAxis)
                frame.HoldButton(e.Control);
            else if (_axisWinner[e.Control] < 0 || events[_axisWinner[e.Control]].Start <= e.Start)
                _axisWinner[e.Control] = i;
        }
        for (int c = 0; c < _axisWinner.Length; c++)
        {
            if (_axisWinner[c] >= 0)
                frame.SetAxis(c, events[_axisWinner[c]].Value);
        }
        Finished = !anyLeft;
        _spanStart = spanEnd;
    }

    private static bool Overlaps(in InputScriptEvent e, double spanStart, double spanEnd)
    {
        if (e.End - e.Start <= Slack)
            return e.Start >= spanStart - Slack && e.Start < spanEnd - Slack;
        // A paused frame spans no time: what was held at that instant stays held.
        if (spanEnd - spanStart < Slack)
            return e.Start <= spanStart + Slack && spanStart < e.End - Slack;
        return Math.Min(e.End, spanEnd) - Math.Max(e.Start, spanStart) > Slack;
    }
}
