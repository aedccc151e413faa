namespace Strikepoint.Engine.Hosting;

/// <summary>
/// The engine's own cost of each frame (wall time of the frame's simulation, bytes allocated by it), summarised
/// for the run report in fixed memory. Figures leave out the run's first second of frame time (unscaled: the
/// frame times fed in), while scenes start and caches fill; a run shorter than that is summarised over all frames.
/// </summary>
public sealed class FrameCosts
{
    /// <summary>Frames that begin before this much unscaled frame time has run are warm-up.</summary>
    public const double WarmUpSeconds = 1.0;

    private readonly CostHistogram _warmUp = new();
    private readonly CostHistogram _steady = new();

    /// <summary>Frames recorded.</summary>
    public int Frames => _warmUp.Count + _steady.Count;

    /// <summary>The median frame's simulation time in milliseconds.</summary>
    public double SimMsP50 => Counted.Percentile(0.50);

    /// <summary>The 99th percentile of the simulation time in milliseconds.</summary>
    public double SimMsP99 => Counted.Percentile(0.99);

    /// <summary>Mean bytes allocated per frame.</summary>
    public double AllocBytesPerFrame => Counted.Count == 0 ? 0 : Counted.AllocatedBytes / Counted.Count;

    private CostHistogram Counted => _steady.Count > 0 ? _steady : _warmUp;

    /// <summary>Records one frame.</summary>
    public void Record(bool warmUp, double simMilliseconds, long allocatedBytes) =>
        (warmUp ? _warmUp : _steady).Add(simMilliseconds, allocatedBytes);
}
