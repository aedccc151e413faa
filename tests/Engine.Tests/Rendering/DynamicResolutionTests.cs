/*
 * Feeds made-up frame times to the dynamic resolution controller and checks the render scale it
 * settles on, how gradually it moves and what it ignores. The target is 60 frames a second
 * throughout, which allows about 16.67 ms a frame.
 */
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class DynamicResolutionTests
{
    /// <summary>
    /// Carries on from the state the controller is already in, so calls on the same one follow each
    /// other as a single longer run.
    /// </summary>
    private static float Run(DynamicResolution resolution, float frameMs, int frames)
    {
        for (int i = 0; i < frames; i++)
            resolution.Update(frameMs, 60f);
        return resolution.Scale;
    }

    [Theory]
    [InlineData(12f, 1f)]
    [InlineData(16.6f, 1f)]
    [InlineData(40f, DynamicResolution.MinimumScale)]
    public void Slow_frames_draw_fewer_pixels_down_to_the_floor_and_frames_on_time_keep_full_size(float frameMs, float settled)
    {
        Assert.Equal(settled, Run(new DynamicResolution(), frameMs, 2000), 0.001f);
    }

    [Fact]
    public void It_steps_down_gradually_and_climbs_back_once_frames_have_time_to_spare()
    {
        var resolution = new DynamicResolution();
        float afterASecond = Run(resolution, 25f, 60);
        Assert.InRange(afterASecond, 0.85f, 0.99f);
        Assert.Equal(DynamicResolution.MinimumScale, Run(resolution, 25f, 2000), 0.001f);
        Assert.Equal(1f, Run(resolution, 10f, 2000), 0.001f);
    }

    [Fact]
    public void A_single_hitch_or_a_nonsense_reading_does_not_change_the_size()
    {
        var resolution = new DynamicResolution();
        Run(resolution, 10f, 100);
        resolution.Update(2000f, 60f);
        resolution.Update(float.NaN, 60f);
        resolution.Update(-1f, 60f);
        Assert.Equal(1f, Run(resolution, 10f, 40));
    }

    [Fact]
    public void Frames_held_to_the_display_do_not_make_the_picture_pump_between_two_sizes()
    {
        // The work grows with the pixels; a frame that misses a refresh waits for the next one.
        const float refresh = 1000f / 60f;
        var resolution = new DynamicResolution();
        int changes = 0;
        float last = resolution.Scale;
        for (int frame = 0; frame < 3000; frame++)
        {
            // At full size 20 ms of work misses one refresh and is shown after two, 33.3 ms. It
            // fits into one once the squared scale is at most 0.833, a scale of about 0.913, so
            // the controller should come to rest a little below that.
            float work = 20f * resolution.Scale * resolution.Scale;
            resolution.Update(MathF.Ceiling(work / refresh) * refresh, 60f);
            if (resolution.Scale != last)
                changes++;
            last = resolution.Scale;
        }
        Assert.InRange(resolution.Scale, 0.85f, 0.9f);
        // At least two changes show that it stepped down gradually; at most twelve in 3000 frames
        // show that it does not swing back and forth.
        Assert.InRange(changes, 2, 12);
    }
}
