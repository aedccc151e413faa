using System.Numerics;
using System.Text;
using Raylib_cs;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Desktop.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Drawing;
using EngineColor = Strikepoint.Engine.Rendering.Color;
using EngineTexture = Strikepoint.Engine.Rendering.Texture;

namespace Strikepoint.Engine.Desktop.UI;

/// <summary>
/// Draws the user interface over the 3D view: every item the engine lists (<see cref="UISystem.DrawItems"/>),
/// in order. Images go through the engine's fill geometry as textured triangles, so turned, filled and radial
/// images all draw one way; texts are drawn line by line in the interface font, turned with their widget, straight
/// from their characters.
/// Call after the world is drawn, between the window's begin and end of drawing.
/// </summary>
public sealed class UIRenderer : IDisposable
{
    private readonly GpuTextures _textures = new();
    private readonly UIFont _font;
    private readonly EngineTexture _white = new("UIWhite", 4, 4, EngineColor.White) { Repeat = false };
    private readonly UIVertex[] _vertices = new UIVertex[ImageGeometry.MaxVertices];
    private byte[] _utf8 = new byte[256];

    /// <summary>Loads the interface font (reported to <paramref name="log"/>); needs an open window.</summary>
    public UIRenderer(Log log)
        : this(log, UIFontAtlas.Rasterize())
    {
    }

    /// <summary>Puts the interface font rasterised beforehand on the graphics card (reported to <paramref name="log"/>); needs an open window.</summary>
    public UIRenderer(Log log, UIFontAtlas font)
    {
        using (font)
            _font = UIFont.Load(log, font);
    }

    /// <summary>Draws the listed items; returns the textures bound, a fair count of the draw calls.</summary>
    public int Draw(UISystem ui)
    {
        var items = ui.DrawItems;
        if (items.IsEmpty)
            return 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        int calls = 0;
        uint bound = uint.MaxValue;
        foreach (ref readonly var item in items)
        {
            uint texture = item.Image is not null ? _textures.Get(item.Sprite?.Texture ?? _white).Id : _font.Font.Texture.Id;
            if (texture != bound)
            {
                bound = texture;
                calls++;
            }
            if (item.Image is not null)
                DrawImage(item, texture);
            else if (item.Text is { } text)
                DrawText(item, text);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        return calls;
    }

    public void Dispose()
    {
        _font.Dispose();
        _textures.Dispose();
    }

    private void DrawImage(in UIDrawItem item, uint texture)
    {
        int count = ImageGeometry.Build(item, _vertices);
        if (count == 0)
            return;
        var color = RaylibConvert.ToRaylib(item.Color);
        // The library's batch keeps a texture only for quads begun after it is set, so each triangle goes as a
        // quad whose last corner repeats its third, as the library's own shapes do.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < count; i++)
        {
            Corner(item.LocalToScreen, _vertices[i]);
            if (i % 3 == 2)
                Corner(item.LocalToScreen, _vertices[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in Matrix3x2 toScreen, in UIVertex vertex)
    {
        var p = Vector2.Transform(vertex.Position, toScreen);
        Rlgl.TexCoord2f(vertex.UV.X, vertex.UV.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in UIDrawItem item, Text text)
    {
        var layout = text.Layout(item.Rect, _font);
        var m = item.LocalToScreen;
        // The widget's x axis on screen gives the letters' scale and turn.
        float scale = new Vector2(m.M11, m.M12).Length();
        float degrees = MathF.Atan2(m.M12, m.M11) * Rotations.Rad2Deg;
        float size = layout.FontSize * scale;
        if (size < 1f)
            return;
        var color = RaylibConvert.ToRaylib(item.Color);
        var lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length > 0)
                DrawLine(layout.LineText(i), Vector2.Transform(lines[i].TopLeft, m), degrees, size, color);
        }
    }

    // The library takes text as a zero-ended UTF-8 string: each line is encoded into one reused buffer, so a text
    // that changes costs no string.
    private unsafe void DrawLine(ReadOnlySpan<char> chars, Vector2 position, float degrees, float size, Color color)
    {
        int most = Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
        if (most > _utf8.Length)
            _utf8 = new byte[Math.Max(most, _utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(chars, _utf8);
        _utf8[length] = 0;
        fixed (byte* text = _utf8)
            Raylib.DrawTextPro(_font.Font, (sbyte*)text, position, Vector2.Zero, degrees, size, _font.Spacing * size, color);
    }
}
