/*
 * Checks that graphics options bring values into range when set, and how the frame rate cap limits
 * the dynamic resolution target.
 */
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class GraphicsOptionsTests
{
    [Fact]
    public void Options_set_out_of_range_are_brought_within_it()
    {
        var options = new GraphicsOptions { QualityLevel = 7, AnisotropicFiltering = -1, RenderScale = 0.1f, ResolutionTarget = 500 };
        Assert.Equal((2, 0, 0.5f, 240), (options.QualityLevel, options.AnisotropicFiltering, options.RenderScale, options.ResolutionTarget));
        // Clamping alone would let NaN through, so it becomes full scale instead.
        options.RenderScale = float.NaN;
        Assert.Equal(1f, options.RenderScale);
    }

    [Theory]
    [InlineData(60, 0, 60)]
    [InlineData(60, 144, 60)]
    [InlineData(60, 30, 30)]
    [InlineData(90, 60, 60)]
    public void Dynamic_resolution_holds_no_more_than_the_frame_rate_cap(int target, int cap, int held)
    {
        // A cap of 0 means none; otherwise the smaller number holds, so 90 with a cap of 60 gives
        // 60.
        Assert.Equal(held, new GraphicsOptions { ResolutionTarget = target }.HeldFrameRate(cap));
    }
}
