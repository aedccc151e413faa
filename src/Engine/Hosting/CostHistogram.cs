namespace Strikepoint.Engine.Hosting;

/// <summary>
/// Frame costs counted in buckets of fixed size, so that a run of any length takes the same memory. Below
/// 6.4 µs the buckets are 0.1 µs wide; above, each doubling of the cost has 32 buckets (about 3 % wide).
/// </summary>
internal sealed class CostHistogram
{
    private const double TicksPerMillisecond = 10_000;
    private const int Linear = 64;
    private const int PerDoubling = 32;
    private const int Doublings = 40;

    private readonly int[] _counts = new int[Linear + (Doublings * PerDoubling)];

    public int Count { get; private set; }

    public double AllocatedBytes { get; private set; }

    public void Add(double milliseconds, long allocatedBytes)
    {
        _counts[Bucket((long)Math.Max(0, milliseconds * TicksPerMillisecond))]++;
        AllocatedBytes += allocatedBytes;
        Count++;
    }

    /// <summary>The cost in milliseconds at or below which <paramref name="fraction"/> of the frames fall (bucket middle).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
            return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(fraction * Count));
        long seen = 0;
        for (int i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen >= rank)
                return Middle(i) / TicksPerMillisecond;
        }
        return Middle(_counts.Length - 1) / TicksPerMillisecond;
    }

    private static int Bucket(long ticks)
    {
        if (ticks < Linear)
            return (int)ticks;
        int exponent = 63 - (int)long.LeadingZeroCount(ticks);
        int shift = exponent - 5;
        int sub = (int)(ticks >> shift) - PerDoubling;
        return Math.Min(Linear + ((exponent - 6) * PerDoubling) + sub, (Linear + (Doublings * PerDoubling)) - 1);
    }

    private static double Middle(int bucket)
    {
        if (bucket < Linear)
            return bucket + 0.5;
        int exponent = ((bucket - Linear) / PerDoubling) + 6;
        int sub = ((bucket - Linear) % PerDoubling) + PerDoubling;
        int shift = exponent - 5;
        return ((long)sub << shift) + ((1L << shift) / 2.0);
    }
}
