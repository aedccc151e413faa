using Raylib_cs;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Draws the world into a picture of its own size, then onto the screen: copied (scaled up when the world was
/// drawn smaller than the window, by render scale or dynamic resolution), then its edges smoothed when
/// anti-aliasing is on. The interface is drawn after, straight onto the screen, at full size.
/// </summary>
internal sealed class PostPass : IDisposable
{
    private readonly EdgeSmoothing _edges;
    private RenderTexture2D _target;

    /// <summary>Needs an open window and <see cref="GlEntryPoints.Load"/> done.</summary>
    public PostPass() => _edges = new EdgeSmoothing();

    /// <summary>Starts drawing the world into a picture of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the world's picture and puts it over the whole screen, its edges smoothed when <paramref name="smoothEdges"/>.</summary>
    public void End(bool smoothEdges)
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        // The frame's own size: in full screen on a larger display the window's nominal size is only a corner of it.
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // A copy between framebuffers costs the software renderer next to nothing beside a drawn pass.
        bool sameSize = texture.Width == width && texture.Height == height;
        // Finding the edges waits for the picture once; the copy after it then finds the picture done.
        if (smoothEdges)
            _edges.Find(texture);
        GlEntryPoints.CopyToScreen(_target.Id, texture.Width, texture.Height, width, height, sameSize ? GlEntryPoints.Nearest : GlEntryPoints.Linear);
        if (smoothEdges)
            _edges.Draw(texture, width, height);
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _edges.Dispose();
    }
}
