using System.Numerics;
using Raylib_cs;
using EngineBlend = Strikepoint.Engine.Rendering.BlendMode;
using EngineColor = Strikepoint.Engine.Rendering.Color;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Textured, coloured quads through the native library's immediate batch: it collects them and sends them
/// together, splitting only when the texture or the blending changes. Blended quads never write depth.
/// </summary>
internal sealed class QuadBatch
{
    private uint _texture;
    private EngineBlend _blend = EngineBlend.Opaque;
    private bool _open;

    /// <summary>Draw calls sent since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a run of quads.</summary>
    public void Begin()
    {
        DrawCalls = 0;
        _open = false;
        _texture = 0;
        _blend = EngineBlend.Opaque;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    /// <summary>Makes the next quads use <paramref name="texture"/> and <paramref name="blend"/>.</summary>
    public void Use(uint texture, EngineBlend blend)
    {
        if (_open && texture == _texture && blend == _blend)
            return;
        Close();
        _texture = texture;
        _blend = blend;
        Raylib.BeginBlendMode(blend == EngineBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        _open = true;
    }

    /// <summary>A quad a, b, c, d with texture corners from (u0, v0) at a to (u1, v1) at c, in one colour.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor color, float u0 = 0f, float v0 = 1f, float u1 = 1f, float v1 = 0f)
    {
        Color4(color);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>
    /// A piece of a ribbon: its first two corners take <paramref name="from"/> and last two <paramref name="to"/>,
    /// and the texture's middle column runs across it, so that a soft texture fades the ribbon toward its edges
    /// but not along it: a long line is bright from end to end.
    /// </summary>
    public void GradientQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor from, EngineColor to)
    {
        Color4(from);
        Rlgl.TexCoord2f(0.5f, 1f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0.5f, 0f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Color4(to);
        Rlgl.TexCoord2f(0.5f, 0f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0.5f, 1f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>Sends what is collected and restores the state for meshes.</summary>
    public void End()
    {
        Close();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Color4(EngineColor c) =>
        Rlgl.Color4ub(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    private void Close()
    {
        if (!_open)
            return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        _open = false;
    }
}
