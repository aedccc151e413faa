namespace Strikepoint.Engine.Desktop.Window;

/// <summary>
/// Tells the frames whose mouse motion is a jump, not a move: the first frame, a frame after the pointer was taken
/// back, and the frame the window changes size, full-screen state or focus and the one after (the pointer is
/// put back in the middle of the new window a frame late). The look must not turn on those.
/// </summary>
public sealed class MotionGuard
{
    private const int FramesAfterAChange = 2;

    private (int Width, int Height, bool FullScreen, bool Focused)? _last;
    private int _voidFrames;

    /// <summary>Says the pointer was just taken: the next frame's motion is void.</summary>
    public void PointerTaken() => _voidFrames = Math.Max(_voidFrames, 1);

    /// <summary>Takes the window's state for the frame about to run; true when that frame's mouse motion must be thrown away.</summary>
    public bool Frame(int width, int height, bool fullScreen, bool focused)
    {
        var now = (width, height, fullScreen, focused);
        if (_last != now)
            _voidFrames = Math.Max(_voidFrames, FramesAfterAChange);
        _last = now;
        if (_voidFrames == 0)
            return false;
        _voidFrames--;
        return true;
    }
}
