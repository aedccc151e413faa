namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Holds a frame rate by changing the size the world is drawn at: when frames run slower than the target it
/// draws fewer pixels, when there is time to spare it climbs back toward full size, in small steps and never more
/// often than every half second or so, so the picture does not pump.
/// </summary>
public sealed class DynamicResolution
{
    /// <summary>The smallest share of the screen's width and height the world is drawn at.</summary>
    public const float MinimumScale = 0.6f;

    private const float Step = 0.05f;
    private const int SettleFrames = 30;

    // After a size proved too slow, it is tried again only this many frames later: where frames are held to a
    // cap or to the display's refresh, a size that fits reads as exactly on time, and climbing back at once would
    // make the picture pump between two sizes.
    private const int RetryFrames = 600;

    private float _average = -1f;
    private int _sinceChange;
    private float _tooSlow = float.PositiveInfinity;
    private int _sinceTooSlow;

    /// <summary>The share of the screen's width and height to draw the world at now, <see cref="MinimumScale"/> to 1.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Takes the last frame's time in milliseconds and the frame rate to hold; returns the scale for the next frame.</summary>
    public float Update(float frameMilliseconds, float targetFramesPerSecond)
    {
        if (!float.IsFinite(frameMilliseconds) || frameMilliseconds <= 0f || targetFramesPerSecond <= 0f)
            return Scale;
        // A hitch (loading, a window drag) says nothing about the load the picture puts on the machine.
        float target = 1000f / targetFramesPerSecond;
        float sample = MathF.Min(frameMilliseconds, target * 3f);
        _average = _average < 0f ? sample : _average + ((sample - _average) * 0.1f);
        if (++_sinceTooSlow >= RetryFrames)
            _tooSlow = float.PositiveInfinity;
        if (++_sinceChange < SettleFrames)
            return Scale;
        if (_average > target * 1.1f && Scale > MinimumScale)
        {
            _tooSlow = Scale;
            _sinceTooSlow = 0;
            Change(-Step);
        }
        else if (_average < target * 1.03f && Scale < 1f && Scale + Step < _tooSlow - 0.001f)
        {
            Change(Step);
        }
        return Scale;
    }

    /// <summary>Back to full size, forgetting the frame times so far.</summary>
    public void Reset()
    {
        Scale = 1f;
        _average = -1f;
        _sinceChange = 0;
        _tooSlow = float.PositiveInfinity;
        _sinceTooSlow = 0;
    }

    private void Change(float by)
    {
        Scale = Math.Clamp(MathF.Round((Scale + by) * 100f) / 100f, MinimumScale, 1f);
        _sinceChange = 0;
    }
}
