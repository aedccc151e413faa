using System.Numerics;
using Raylib_cs;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Draws the world into a picture of its own size, then onto the screen: scaled up when the world was drawn
/// smaller than the window (render scale, dynamic resolution), with its edges smoothed when anti-aliasing is on.
/// The interface is drawn after, straight onto the screen, at full size.
/// </summary>
internal sealed class PostPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _sourceTexel, _smoothEdges;
    private RenderTexture2D _target;

    public PostPass()
    {
        _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.Read("post.fs.glsl"));
        if (!Raylib.IsShaderValid(_shader))
            throw new InvalidOperationException("The picture shader did not compile; the graphics log has the details.");
        _sourceTexel = Raylib.GetShaderLocation(_shader, "sourceTexel");
        _smoothEdges = Raylib.GetShaderLocation(_shader, "smoothEdges");
    }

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

    /// <summary>Ends the world's picture and draws it over the whole screen, its edges smoothed when <paramref name="smoothEdges"/>.</summary>
    public void End(bool smoothEdges)
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        Raylib.SetShaderValue(_shader, _sourceTexel, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _smoothEdges, smoothEdges ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        // Pictures drawn into a texture come out upside down: read it bottom up.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        // The frame's own size: in full screen on a larger display the window's nominal size is only a corner of it.
        var screen = new Rectangle(0f, 0f, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.DrawTexturePro(texture, source, screen, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
