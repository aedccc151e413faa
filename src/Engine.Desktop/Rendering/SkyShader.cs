using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>Draws the sky gradient and the sun behind the world, one full-screen rectangle per frame.</summary>
internal sealed class SkyShader : IDisposable
{
    private readonly Shader _shader;
    private readonly int _inverseViewProjection, _resolution, _top, _horizon, _ground, _sunDirection, _sunColor, _sunDisc;

    public SkyShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.Read("sky.fs.glsl"));
        if (!Raylib.IsShaderValid(_shader))
            throw new InvalidOperationException("The sky shader did not compile; the graphics log has the details.");
        _inverseViewProjection = Raylib.GetShaderLocation(_shader, "inverseViewProjection");
        _resolution = Raylib.GetShaderLocation(_shader, "resolution");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _ground = Raylib.GetShaderLocation(_shader, "skyGround");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _sunDisc = Raylib.GetShaderLocation(_shader, "sunDisc");
    }

    /// <summary>Fills the screen with the sky seen through <paramref name="view"/>.</summary>
    public void Draw(CameraView view, FrameLights lights, RenderEnvironment environment)
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Matrix4x4.Invert(view.View * view.Projection, out var inverse);
        Raylib.SetShaderValueMatrix(_shader, _inverseViewProjection, RaylibConvert.ToRaylib(inverse));
        Raylib.SetShaderValue(_shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _top, RaylibConvert.Rgb(environment.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, RaylibConvert.Rgb(environment.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, RaylibConvert.Rgb(environment.SkyGround), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunDirection, lights.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, lights.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunDisc, environment.SunDisc && lights.SunColor != Vector3.Zero ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
