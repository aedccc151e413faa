using System.Diagnostics;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Session;

/// <summary>Holds frames to real time by sleeping until each is due; a run that falls behind carries on from now rather than racing to catch up.</summary>
public sealed class RealTimePacer : IFramePacer
{
    private long _nextFrame = Stopwatch.GetTimestamp();

    /// <inheritdoc />
    public void WaitForNextFrame(float frameTime)
    {
        long now = Stopwatch.GetTimestamp();
        if (_nextFrame > now)
            Thread.Sleep(TimeSpan.FromSeconds((_nextFrame - now) / (double)Stopwatch.Frequency));
        _nextFrame = Math.Max(_nextFrame, now) + (long)(frameTime * Stopwatch.Frequency);
    }
}
