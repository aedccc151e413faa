using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Draws the sky gradient and the sun behind the world: one quad at the far plane, drawn after the opaque world
/// so that only the pixels it left empty are shaded.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private readonly Shader _shader;
    private readonly int _top, _horizon, _ground, _sunDirection, _sunColor, _sunDisc;

    public SkyShader()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.Read("sky.vs.glsl"), ShaderSources.Read("sky.fs.glsl"));
        if (!Raylib.IsShaderValid(_shader))
            throw new InvalidOperationException("The sky shader did not compile; the graphics log has the details.");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _ground = Raylib.GetShaderLocation(_shader, "skyGround");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _sunDisc = Raylib.GetShaderLocation(_shader, "sunDisc");
    }

    /// <summary>Fills what the world left empty with the sky seen through <paramref name="view"/>; call within the view's pass.</summary>
    public void Draw(CameraView view, FrameLights lights, RenderEnvironment environment)
    {
        Matrix4x4.Invert(view.View * view.Projection, out var inverse);
        Raylib.SetShaderValue(_shader, _top, RaylibConvert.Rgb(environment.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, RaylibConvert.Rgb(environment.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, RaylibConvert.Rgb(environment.SkyGround), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunDirection, lights.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, lights.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunDisc, environment.SunDisc && lights.SunColor != Vector3.Zero ? 1f : 0f, ShaderUniformDataType.Float);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // The sky is opaque: blending would read every pixel it covers back for nothing.
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Corner(inverse, -1f, -1f);
        Corner(inverse, 1f, -1f);
        Corner(inverse, 1f, 1f);
        Corner(inverse, -1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    // One corner of the view at the far plane, with the world direction of the ray through it.
    private static void Corner(in Matrix4x4 inverseViewProjection, float x, float y)
    {
        var near = Vector4.Transform(new Vector4(x, y, -1f, 1f), inverseViewProjection);
        var far = Vector4.Transform(new Vector4(x, y, 1f, 1f), inverseViewProjection);
        var direction = (new Vector3(far.X, far.Y, far.Z) / far.W) - (new Vector3(near.X, near.Y, near.Z) / near.W);
        Rlgl.Normal3f(direction.X, direction.Y, direction.Z);
        Rlgl.Vertex3f(x, y, 0f);
    }
}
