namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The seam to a graphics back end: each frame, after the engine's frame has run, the renderer draws the
/// render world. The desktop window draws with the graphics card; <see cref="HeadlessRenderer"/> works out the
/// same frame without one.
/// </summary>
public interface IRenderer
{
    /// <summary>Draws one frame of <paramref name="world"/>.</summary>
    void Render(RenderWorld world);

    /// <summary>What the last frame cost.</summary>
    RenderStats LastFrame { get; }
}
