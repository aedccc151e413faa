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

    // The share of the depth buffer each camera drawn over the world takes (a weapon view needs little).
    private const double OverlayDepth = 1.0 / 256.0;

    private readonly IScreen _screen;
    private readonly RenderFrame _frame = new();
    private readonly GpuMeshes _meshes = new();
    private readonly InstancedDraw _instanced = new();
    private readonly GpuTextures _textures = new();
    private readonly LitShader _lit;
    private readonly SkyShader _sky;
    private readonly MeshPass _meshPass;
    private readonly EffectPass _effects;
    private readonly ShadowPass _shadows;
    private readonly PostPass _post;
    private readonly DynamicResolution _dynamicResolution = new();
    private System.Numerics.Matrix4x4 _screenProjection;
    private System.Numerics.Matrix4x4 _screenModelView;

    /// <summary>Loads the shaders; needs an open window. The quality level and texture filtering come from <paramref name="screen"/>.</summary>
    public RaylibRenderer(IScreen screen)
    {
        _screen = screen;
        if (!GlEntryPoints.Load())
            throw new InvalidOperationException("The graphics driver lacks calls the renderer needs (framebuffer copy, pixel read-back, points, depth range).");
        _post = new PostPass();
        _shadows = new ShadowPass(_meshes, _instanced);
        _lit = new LitShader();
        _sky = new SkyShader();
        _meshPass = new MeshPass(_lit, _meshes, _textures, _instanced);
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
        _instanced.BeginFrame();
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
        // A camera and the depth-only cameras after it (the weapon view) are drawn as one group.
        for (int first = 0, end; first < views.Length; first = end)
        {
            end = first + 1;
            while (end < views.Length && views[end].Camera.Clear == CameraClear.DepthOnly)
                end++;
            drawCalls += DrawGroup(views[first..end], environment);
        }
        foreach (var view in views)
        {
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
        _post.Dispose();
        _shadows.Dispose();
        _instanced.Dispose();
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
        return _dynamicResolution.Update(Raylib.GetFrameTime() * 1000f, graphics.HeldFrameRate(_screen.TargetFrameRate));
    }

    // The cameras that draw over the first take the nearest slices of the depth buffer, each later one nearer, so
    // that nothing the first drew can hide them. Their opaque surfaces go first: the world's pixels they cover then
    // fail the depth test and are never shaded. Their decals, blended surfaces and effects come after the world's.
    private int DrawGroup(ReadOnlySpan<CameraView> group, RenderEnvironment environment)
    {
        int calls = 0;
        Clear(group[0], environment);
        for (int i = group.Length - 1; i >= 1; i--)
        {
            BeginView(group[i], group.Length, i);
            if ((Passes & RenderPasses.Opaque) != 0)
                calls += _meshPass.Draw(group[i].OpaqueBatches);
            EndView();
        }
        for (int i = 0; i < group.Length; i++)
        {
            var view = group[i];
            BeginView(view, group.Length, i);
            if (i == 0 && (Passes & RenderPasses.Opaque) != 0)
                calls += _meshPass.Draw(view.OpaqueBatches);
            if ((Passes & RenderPasses.Decals) != 0)
                calls += _effects.DrawDecals(view);
            if (view.Camera.Clear == CameraClear.Sky && (Passes & RenderPasses.Sky) != 0)
            {
                _sky.Draw(view, _frame.Lights, environment);
                calls++;
            }
            if ((Passes & RenderPasses.Blended) != 0)
                calls += DrawBlended(view);
            if ((Passes & RenderPasses.Effects) != 0)
                calls += _effects.DrawEffects(view);
            EndView();
        }
        if (group.Length > 1)
            GlEntryPoints.DepthRange(0.0, 1.0);
        return calls;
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

    // View <paramref name="index"/> of a group of <paramref name="count"/> draws into its slice of the depth buffer.
    private void BeginView(CameraView view, int count, int index)
    {
        Rlgl.DrawRenderBatchActive();
        if (count > 1)
        {
            int nearer = count - 1 - index;
            GlEntryPoints.DepthRange(nearer * OverlayDepth, index == 0 ? 1.0 : ((nearer + 1) * OverlayDepth) - (OverlayDepth * 0.01));
        }
        _lit.SetViewer(view.Position);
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
