using Raylib_cs;
using ShadowCascade = Strikepoint.Engine.Rendering.ShadowCascade;
using ShadowView = Strikepoint.Engine.Rendering.ShadowView;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Renders the sun's shadow map: the depth of every caster seen along the sunlight, each cascade into its own
/// square of one depth texture that the lighting shader then reads. The faces toward the sun are drawn; the
/// lighting looks the depth up from a point moved off each surface, so lit faces do not shadow themselves and
/// touching objects leave no gap of light between them.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private const int CullFront = 0;

    private readonly GpuMeshes _meshes;
    private readonly InstancedDraw _draw;
    private readonly Shader _shader;
    private readonly RenderTexture2D _target;
    private System.Numerics.Matrix4x4[] _transforms = new System.Numerics.Matrix4x4[256];
    // The version of each cascade's square the map holds (none yet).
    private readonly int[] _drawnVersions = new int[ShadowView.MaxCascades];

    public unsafe ShadowPass(GpuMeshes meshes, InstancedDraw draw)
    {
        _meshes = meshes;
        _draw = draw;
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.Read("shadow.vs.glsl"), ShaderSources.Read("shadow.fs.glsl"));
        if (!Raylib.IsShaderValid(_shader))
            throw new InvalidOperationException("The shadow shader did not compile; the graphics log has the details.");
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        Array.Fill(_drawnVersions, -1);

        int width = ShadowView.MapSize * ShadowView.MaxCascades, height = ShadowView.MapSize;
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Available = Rlgl.FramebufferComplete(framebuffer);
        if (Available)
            DepthCompare.Enable(depth);
        var size = new Texture2D { Id = 0, Width = width, Height = height, Mipmaps = 1 };
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = size,
            Depth = size with { Id = depth, Format = PixelFormat.UncompressedGrayscale },
        };
    }

    /// <summary>False when the graphics driver could not make the shadow map; the game then draws without shadows.</summary>
    public bool Available { get; }

    /// <summary>The depth texture.</summary>
    public Texture2D DepthTexture => _target.Depth;

    /// <summary>
    /// Draws the casters of every cascade of <paramref name="shadows"/> whose square changed since it was last
    /// drawn (a square stays as it is while the sun, the camera's snapped square and the casters keep still);
    /// returns the number of draw calls.
    /// </summary>
    public int Draw(ShadowView shadows)
    {
        if (!Available || !shadows.Active)
            return 0;
        int calls = 0;
        bool begun = false;
        for (int c = 0; c < shadows.CascadeCount; c++)
        {
            var cascade = shadows.Cascade(c);
            if (_drawnVersions[c] == cascade.Version)
                continue;
            if (!begun)
                Begin();
            begun = true;
            calls += DrawCascade(c, cascade);
            _drawnVersions[c] = cascade.Version;
        }
        if (begun)
            End();
        return calls;
    }

    private void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
    }

    private void End()
    {
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
    }

    private unsafe int DrawCascade(int index, ShadowCascade cascade)
    {
        Rlgl.DrawRenderBatchActive();
        // Clear this cascade's square alone: the others keep what they hold.
        int x = index * ShadowView.MapSize;
        Rlgl.Viewport(x, 0, ShadowView.MapSize, ShadowView.MapSize);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, 0, ShadowView.MapSize, ShadowView.MapSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(cascade.Projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(cascade.View));
        var casters = cascade.Casters;
        _draw.Begin();
        for (int b = 0; b < casters.Count; b++)
        {
            var batch = casters[b];
            var instances = batch.Instances;
            if (_transforms.Length < instances.Length)
                _transforms = new System.Numerics.Matrix4x4[Math.Max(instances.Length, _transforms.Length * 2)];
            for (int i = 0; i < instances.Length; i++)
                _transforms[i] = instances[i].World;
            fixed (System.Numerics.Matrix4x4* transforms = _transforms)
                _draw.Draw(_meshes.Get(batch.Key.Mesh), _shader, 0, 0, transforms, instances.Length);
        }
        _draw.End();
        return casters.Count;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        // Unloading the framebuffer deletes its depth texture too.
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
