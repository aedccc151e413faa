using System.Diagnostics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Hosting;

/// <summary>
/// The one frame loop of the game: the headless runner and the window both drive the engine through
/// <see cref="RunFrame"/>, so what a test sees is what a player gets. It measures the engine's own cost of each
/// frame (drawing, which the window does between frames, is not counted).
/// </summary>
public sealed class FrameLoop(Runtime runtime)
{
    private volatile bool _stopRequested;

    /// <summary>The engine driven.</summary>
    public Runtime Runtime { get; } = runtime;

    /// <summary>What each frame cost.</summary>
    public FrameCosts Costs { get; } = new();

    /// <summary>True once someone (an interrupt, the game quitting) asked the run to end; the runner stops after the current frame.</summary>
    public bool StopRequested => _stopRequested || Runtime.QuitRequested;

    /// <summary>Asks the run to end after the current frame. Safe to call from any thread (an interrupt handler).</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds and records its cost.</summary>
    public void RunFrame(double unscaledDelta)
    {
        bool warmUp = Runtime.Clock.PreciseUnscaledTime < FrameCosts.WarmUpSeconds;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        Runtime.Tick(unscaledDelta);
        var elapsed = Stopwatch.GetElapsedTime(started);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Costs.Record(warmUp, elapsed.TotalMilliseconds, allocated);
    }
}
