using System.Diagnostics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Weapons.Bench;

/// <summary>Ticks a runtime for a number of frames, timing each tick and counting the bytes it allocates on the frame thread.</summary>
internal sealed class FrameMeter(int frames)
{
    private readonly double[] _costs = new double[frames];

    /// <summary>The frames measured.</summary>
    public int Frames => _costs.Length;

    /// <summary>Bytes allocated by the ticks measured.</summary>
    public long Allocated { get; private set; }

    /// <summary>The median tick, in milliseconds.</summary>
    public double Median => _costs[_costs.Length / 2];

    /// <summary>The 99th-percentile tick, in milliseconds.</summary>
    public double P99 => _costs[(int)(_costs.Length * 0.99)];

    /// <summary>The mean tick, in milliseconds.</summary>
    public double Mean => _costs.Average();

    /// <summary>Runs the frames of <paramref name="frameTime"/> seconds each.</summary>
    public void Run(Runtime runtime, float frameTime)
    {
        var clock = new Stopwatch();
        for (int i = 0; i < _costs.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            runtime.Tick(frameTime);
            clock.Stop();
            Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            _costs[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(_costs);
    }
}
