namespace Strikepoint.Engine.Desktop;

/// <summary>
/// The wall-clock length of each drawn frame, kept in a preallocated buffer, and the figures a run reports:
/// frames per second after a warm-up, the median and 99th-percentile frame times.
/// </summary>
public sealed class FrameTimes
{
    private double[] _milliseconds = new double[4096];

    /// <summary>The frames recorded.</summary>
    public int Count { get; private set; }

    /// <summary>Records one frame of <paramref name="milliseconds"/>.</summary>
    public void Add(double milliseconds)
    {
        if (Count == _milliseconds.Length)
            Array.Resize(ref _milliseconds, Count * 2);
        _milliseconds[Count++] = milliseconds;
    }

    /// <summary>The frames after the first <paramref name="warmUpSeconds"/> of wall time (all of them when the run is shorter).</summary>
    public ReadOnlySpan<double> AfterWarmUp(double warmUpSeconds)
    {
        double elapsed = 0;
        for (int i = 0; i < Count; i++)
        {
            elapsed += _milliseconds[i] / 1000.0;
            if (elapsed >= warmUpSeconds && i + 1 < Count)
                return _milliseconds.AsSpan(i + 1, Count - i - 1);
        }
        return _milliseconds.AsSpan(0, Count);
    }

    /// <summary>Frames drawn per second of wall time, after the warm-up.</summary>
    public double FramesPerSecond(double warmUpSeconds = 1.0)
    {
        var frames = AfterWarmUp(warmUpSeconds);
        double total = 0;
        foreach (double ms in frames)
            total += ms;
        return total > 0 ? frames.Length / (total / 1000.0) : 0;
    }

    /// <summary>The frame time below which <paramref name="fraction"/> of the frames after the warm-up fall, in milliseconds.</summary>
    public double Percentile(double fraction, double warmUpSeconds = 1.0)
    {
        var frames = AfterWarmUp(warmUpSeconds);
        if (frames.Length == 0)
            return 0;
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
