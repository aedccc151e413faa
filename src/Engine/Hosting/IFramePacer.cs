namespace Strikepoint.Engine.Hosting;

/// <summary>Holds the frame loop to a pace (real time) between frames; a headless test run has none and runs flat out.</summary>
public interface IFramePacer
{
    /// <summary>Waits until the next frame of <paramref name="frameTime"/> seconds is due.</summary>
    void WaitForNextFrame(double frameTime);
}
