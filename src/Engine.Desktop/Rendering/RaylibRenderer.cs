using Raylib_cs;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Draws the render world into the window with the graphics card: first the sun's shadow map, then for each
/// camera in order it clears what the camera asks (colour and depth, or depth only) and draws opaque meshes,
/// decals, the sky behind them, blended meshes and effects. A depth-only camera (the weapon view) draws over
/// the world and is never hidden by it. Call between the window's begin and end of drawing.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly IScreen _screen;
    private readonly RenderFrame _frame = new();
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly LitShader _lit;
    private readonly SkyShader _sky;
    private readonly MeshPass _meshPass;
    private readonly EffectPass _effects;
    private readonly ShadowPass _shadows;
    private readonly PostPass _post = new();
    private readonly DynamicResolution _dynamicResolution = new();
    private System.Numerics.Matrix4x4 _screenProjection;
    private System.Numerics.Matrix4x4 _screenModelView;

    /// <summary>Loads the shaders; needs an open window. The quality level and texture filtering come from <paramref name="screen"/>.</summary>
    public RaylibRenderer(IScreen screen)
    {
        _screen = screen;
        _shadows = new ShadowPass(_meshes);
        _lit = new LitShader(_shadows.HardwareCompare);
        _sky = new SkyShader();
        _meshPass = new MeshPass(_lit, _meshes, _textures);
        _effects = new EffectPass(_textures, _lit);
        _meshPass.ShadowMap = _shadows.Available ? _shadows.DepthTexture : default;
        _lit.ShadowMap = _shadows.Available ? _shadows.DepthTexture : default;
    }

    /// <inheritdoc />
    public RenderStats LastFrame { get; private set; }

    /// <summary>The frame last drawn.</summary>
    public RenderFrame Frame => _frame;

    /// <summary>The parts of the frame drawn (all but for measuring what each costs).</summary>
    internal RenderPasses Passes { get; set; } = RenderPasses.All;

    /// <summary>The share of the window's width and height the world was last drawn at.</summary>
    public float RenderScale { get; private set; } = 1f;

    /// <inheritdoc />
    public void Render(RenderWorld world)
    {
        var graphics = _screen.Graphics;
        _frame.ShadowReach = graphics.ShadowReach;
        _frame.ShadowCascades = graphics.ShadowCascades;
        _textures.SetAnisotropicFiltering(graphics.AnisotropicFiltering);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _frame.Build(world, width, height);
        var environment = _frame.Environment;
        _lit.SetFrame(_frame.Lights, environment, graphics.PointLights);
        int drawCalls = (Passes & RenderPasses.ShadowMap) != 0 ? _shadows.Draw(_frame.Shadows) : 0;
        _lit.SetShadows(_frame.Shadows, _shadows.Available && _frame.Shadows.Active, graphics.SoftShadows);
        RenderScale = graphics.RenderScale * DynamicScale(graphics);
        // With the window's own multisampling the world goes straight to the screen; otherwise into a picture
        // that is scaled and smoothed on its way there.
        bool picture = _screen.AntiAliasing == 0 && (graphics.AntiAliasing || RenderScale < 0.999f);
        if (picture)
            _post.Begin(Math.Max(1, (int)MathF.Round(width * RenderScale)), Math.Max(1, (int)MathF.Round(height * RenderScale)));
        else
            RenderScale = 1f;
        int instances = 0, particles = 0, triangles = 0;
        // Without a camera that clears the picture, the last frame must still go before anything is drawn over it.
        if (!AnyViewClearsColour())
            Raylib.ClearBackground(RaylibConvert.ToRaylib(environment.FogColor));
        var views = _frame.Views;
        if ((Passes & RenderPasses.LaterCameras) == 0 && views.Length > 1)
            views = views[..1];
        foreach (var view in views)
        {
            Clear(view, environment);
            BeginView(view);
            _lit.SetViewer(view.Position);
            if ((Passes & RenderPasses.Opaque) != 0)
                drawCalls += _meshPass.Draw(view.OpaqueBatches);
            if ((Passes & RenderPasses.Decals) != 0)
                drawCalls += _effects.DrawDecals(view);
            if (view.Camera.Clear == CameraClear.Sky && (Passes & RenderPasses.Sky) != 0)
            {
                _sky.Draw(view, _frame.Lights, environment);
                drawCalls++;
            }
            if ((Passes & RenderPasses.Blended) != 0)
                drawCalls += DrawBlended(view);
            if ((Passes & RenderPasses.Effects) != 0)
                drawCalls += _effects.DrawEffects(view);
            EndView();
            instances += view.MeshInstanceCount;
            triangles += view.TriangleCount;
            particles += view.ParticleCount;
        }
        if (picture)
        {
            _post.End(graphics.AntiAliasing);
            drawCalls++;
        }
        _meshes.EndFrame();
        LastFrame = new RenderStats(drawCalls, instances, particles, _frame.Views.Length, triangles);
    }

    /// <summary>Puts <paramref name="texture"/> on the graphics card now, ahead of the first frame that draws it.</summary>
    public void Prepare(Texture texture) => _textures.Get(texture);

    /// <summary>Compiles one more of the lighting programs a frame may ask for; false once every one is made.</summary>
    public bool PrepareLighting() => _lit.PrepareNext();

    public void Dispose()
    {
        _meshPass.Dispose();
        _post.Dispose();
        _shadows.Dispose();
        _sky.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }

    private float DynamicScale(GraphicsOptions graphics)
    {
        if (!graphics.DynamicResolution)
        {
            _dynamicResolution.Reset();
            return 1f;
        }
        return _dynamicResolution.Update(Raylib.GetFrameTime() * 1000f, graphics.ResolutionTarget);
    }

    private bool AnyViewClearsColour()
    {
        foreach (var view in _frame.Views)
        {
            if (view.Camera.Clear is CameraClear.Sky or CameraClear.SolidColor)
                return true;
        }
        return false;
    }

    private static void Clear(CameraView view, RenderEnvironment environment)
    {
        var camera = view.Camera;
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                // The sky itself is drawn after the opaque world, behind it.
                Raylib.ClearBackground(RaylibConvert.ToRaylib(environment.FogColor));
                break;
            case CameraClear.SolidColor:
                Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClear.DepthOnly:
                // Clear depth alone: what earlier cameras drew stays, but can no longer hide this camera's view.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private int DrawBlended(CameraView view)
    {
        if (view.BlendedBatches.Count == 0)
            return 0;
        int calls = 0;
        Rlgl.DisableDepthMask();
        var batches = view.BlendedBatches;
        for (int i = 0; i < batches.Count; i++)
        {
            Raylib.BeginBlendMode(batches[i].Key.Blend == Strikepoint.Engine.Rendering.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            calls += _meshPass.Draw(batches[i]);
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        return calls;
    }

    private void BeginView(CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        // Keep the screen's own matrices for the 2D drawing that follows the world.
        _screenProjection = Rlgl.GetMatrixProjection();
        _screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(view.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        // The engine's faces wind clockwise and its world is left-handed: on screen they come out the other way
        // round from the library's default, so cull the faces it calls front.
        Rlgl.SetCullFace(CullFront);
    }

    private void EndView()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(_screenProjection);
        Rlgl.SetMatrixModelView(_screenModelView);
    }
}
