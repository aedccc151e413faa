/*
 * Checks the figures kept on what frames cost: percentiles of simulation time and the average of
 * bytes allocated. Two tests feed FrameCosts by hand with known numbers, and the last runs a real
 * frame loop whose component allocates a known amount.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Engine.Tests.Hosting;

public class FrameCostsTests
{
    [Theory]
    [InlineData(0.0004)]
    [InlineData(0.02)]
    [InlineData(1.5)]
    [InlineData(40)]
    public void Percentiles_are_within_a_few_percent_of_the_costs_recorded(double scale)
    {
        var costs = new FrameCosts();
        // 100 frames costing 1..100 times the scale: the median is 50, the 99th percentile 99.
        for (int i = 100; i >= 1; i--)
            costs.Record(warmUp: false, i * scale, allocatedBytes: 0);
        // With 100 values the median lies between the 50th and 51st, so both are accepted, with 4%
        // either way and a small fixed margin for tiny scales.
        Assert.InRange(costs.SimMsP50, 50 * scale * 0.96 - 0.0001, 51 * scale * 1.04 + 0.0001);
        Assert.InRange(costs.SimMsP99, 99 * scale * 0.96 - 0.0001, 99 * scale * 1.04 + 0.0001);
    }

    [Fact]
    public void Warm_up_frames_are_left_out_unless_the_run_has_no_others()
    {
        var costs = new FrameCosts();
        costs.Record(warmUp: true, 30, allocatedBytes: 100_000);
        Assert.Equal(100_000, costs.AllocBytesPerFrame);
        costs.Record(warmUp: false, 0.01, allocatedBytes: 0);
        costs.Record(warmUp: false, 0.01, allocatedBytes: 64);
        // (0 + 64) / 2 = 32: the warm-up frame's 100,000 bytes no longer count, though Frames
        // still includes it.
        Assert.Equal(32, costs.AllocBytesPerFrame);
        Assert.True(costs.SimMsP99 < 0.011);
        Assert.Equal(3, costs.Frames);
    }

    [Fact]
    public void The_frame_loop_counts_the_allocations_of_a_frame()
    {
        var runtime = new Runtime();
        runtime.CreateObject("o").AddComponent<Allocator>();
        var loop = new FrameLoop(runtime);
        new HeadlessRunner(loop, 0.1f).Run(30);
        // The array alone accounts for the lower bound; the upper one leaves room for its header
        // and whatever else a frame allocates.
        Assert.InRange(loop.Costs.AllocBytesPerFrame, 10_000, 20_000);
    }

    private sealed class Allocator : Component
    {
        public byte[] Last = [];

        protected internal override void Update() => Last = new byte[10_000];
    }
}
