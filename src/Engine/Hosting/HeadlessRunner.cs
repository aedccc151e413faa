namespace Strikepoint.Engine.Hosting;

/// <summary>Runs the frame loop without a window at a fixed frame time, until a frame count is reached or a stop is requested.</summary>
public sealed class HeadlessRunner
{
    /// <summary>The frame time used unless another is given: 60 frames a second, in double precision so that game time stays exact.</summary>
    public const double DefaultFrameTime = 1.0 / 60.0;

    private readonly FrameLoop _loop;
    private readonly double _frameTime;
    private readonly IFramePacer? _pacer;

    /// <summary>Makes a runner of frames of <paramref name="frameTime"/> seconds, paced by <paramref name="pacer"/> if given.</summary>
    public HeadlessRunner(FrameLoop loop, double frameTime = DefaultFrameTime, IFramePacer? pacer = null)
    {
        if (!double.IsFinite(frameTime) || frameTime <= 0.0)
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "The frame time must be above 0.");
        _loop = loop;
        _frameTime = frameTime;
        _pacer = pacer;
    }

    /// <summary>Runs up to <paramref name="frames"/> frames (no limit when null) and returns how many ran.</summary>
    public int Run(int? frames = null)
    {
        int ran = 0;
        while ((frames is null || ran < frames) && !_loop.StopRequested)
        {
            _pacer?.WaitForNextFrame(_frameTime);
            _loop.RunFrame(_frameTime);
            ran++;
        }
        return ran;
    }
}
