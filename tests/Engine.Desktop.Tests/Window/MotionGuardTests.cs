/*
 * Checks the rule by which MotionGuard discards pointer motion: Frame takes the window's size,
 * full-screen flag and focus, and returns true when that frame's motion must not turn the view.
 * The guard compares each call with what it remembers from earlier ones, so the order and number
 * of the calls are what is tested.
 */
using Strikepoint.Engine.Desktop.Window;

namespace Strikepoint.Engine.Desktop.Tests.Window;

public class MotionGuardTests
{
    // The window's state after the change: width, height, full screen, focused.
    [Theory]
    [InlineData("shrunk", 640, 400, false, true)]
    [InlineData("full screen", 1280, 720, true, true)]
    [InlineData("focus lost", 1280, 720, false, false)]
    public void The_frame_a_window_changes_and_the_one_after_yield_no_look_and_then_motion_counts_again(string change, int w, int h, bool fullScreen, bool focused)
    {
        var guard = new MotionGuard();
        Assert.True(guard.Frame(1280, 720, false, true), "the first frame");
        Assert.True(guard.Frame(1280, 720, false, true));
        Assert.False(guard.Frame(1280, 720, false, true));
        // One aspect differs from the frames before: the size, the full-screen flag or the focus.
        // Repeating the new state gives true, true, false, as a new guard does.
        Assert.True(guard.Frame(w, h, fullScreen, focused), change);
        Assert.True(guard.Frame(w, h, fullScreen, focused), change + ", the frame after");
        Assert.False(guard.Frame(w, h, fullScreen, focused));
        // And back again.
        Assert.True(guard.Frame(1280, 720, false, true));
    }

    [Fact]
    public void Taking_the_pointer_voids_the_next_frame_only()
    {
        var guard = new MotionGuard();
        guard.Frame(800, 600, false, true);
        guard.Frame(800, 600, false, true);
        Assert.False(guard.Frame(800, 600, false, true));
        guard.PointerTaken();
        Assert.True(guard.Frame(800, 600, false, true));
        Assert.False(guard.Frame(800, 600, false, true));
    }
}
