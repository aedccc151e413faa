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

    private readonly InputScriptEvent[] _byStart;
    private readonly GameClock _clock;
    private readonly int[] _axisWinner;
    private double _spanStart;

    // Events before this one have all ended, so a long script costs only its current events each frame.
    private int _first;

    /// <summary>Plays <paramref name="script"/>, reading game time from <paramref name="clock"/>.</summary>
    public InputScriptSource(InputScript script, GameClock clock)
    {
        // Sorted by start, then by line, so that among overlapping axis holds the one begun last is met last.
        _byStart = [.. script.Events.OrderBy(e => e.Start).ThenBy(e => e.Line)];
        _clock = clock;
        _axisWinner = new int[script.ControlCount];
        _spanStart = clock.PreciseTime;
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        double spanEnd = _clock.PreciseTime;
        while (_first < _byStart.Length && _byStart[_first].End < _spanStart - Slack)
            _first++;
        Array.Fill(_axisWinner, -1);
        for (int i = _first; i < _byStart.Length && _byStart[i].Start <= spanEnd + Slack; i++)
        {
            ref readonly var e = ref _byStart[i];
            if (!Overlaps(e, _spanStart, spanEnd))
                continue;
            if (e.IsAxis)
                _axisWinner[e.Control] = i;
            else
                frame.HoldButton(e.Control);
        }
        for (int c = 0; c < _axisWinner.Length; c++)
        {
            if (_axisWinner[c] >= 0)
                frame.SetAxis(c, _byStart[_axisWinner[c]].Value);
        }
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
