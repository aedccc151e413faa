using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The engine's rendering models of the running scene: every active, enabled camera, light, renderer and
/// environment, kept up to date by the components themselves. It steps particle effects in game time at the
/// end of each frame, so effects behave the same with or without a window; a renderer reads it to draw.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private readonly Runtime _runtime;
    private readonly RenderEnvironment _defaultEnvironment = new();
    private readonly Mesh?[] _primitives = new Mesh?[Enum.GetValues<PrimitiveShape>().Length];

    private RenderWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>Enabled cameras.</summary>
    public RenderSet<Camera> Cameras { get; } = new();

    /// <summary>Enabled lights.</summary>
    public RenderSet<Light> Lights { get; } = new();

    /// <summary>Enabled mesh renderers.</summary>
    public RenderSet<MeshRenderer> Meshes { get; } = new();

    /// <summary>Where the enabled mesh renderers stand, brought up to date once a frame.</summary>
    internal MeshPlacements Placements { get; } = new();

    /// <summary>Enabled particle systems and emitters.</summary>
    public RenderSet<ParticleEffect> Particles { get; } = new();

    /// <summary>Enabled line renderers.</summary>
    public RenderSet<LineRenderer> Lines { get; } = new();

    /// <summary>Enabled sprite renderers.</summary>
    public RenderSet<SpriteRenderer> Sprites { get; } = new();

    /// <summary>Enabled decals.</summary>
    public RenderSet<Decal> Decals { get; } = new();

    private long _decalSerial;

    /// <summary>The next number of the decals' arrival order.</summary>
    internal long NextDecalSerial() => ++_decalSerial;

    /// <summary>Enabled environments; the first one counts.</summary>
    public RenderSet<RenderEnvironment> Environments { get; } = new();

    /// <summary>The surface of mesh renderers that name no material: a plain light grey.</summary>
    public Material DefaultMaterial { get; } = new("Default") { Color = new Color(0.6f, 0.6f, 0.58f) };

    /// <summary>The scene's sky, ambient light and fog, or the defaults when it sets none.</summary>
    public RenderEnvironment Environment => Environments.Count > 0 ? Environments[0] : _defaultEnvironment;

    /// <summary>The render world of <paramref name="runtime"/>, made and added on first use.</summary>
    public static RenderWorld Of(Runtime runtime) =>
        runtime.GetSystem<RenderWorld>() ?? runtime.AddSystem(new RenderWorld(runtime));

    /// <summary>The player's view: the enabled camera tagged <see cref="Camera.MainCameraTag"/>, else the one drawn first; null when none.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (c.GameObject.CompareTag(Camera.MainCameraTag))
                    return c;
                if (first is null || c.Depth < first.Depth)
                    first = c;
            }
            return first;
        }
    }

    /// <summary>The sun: the brightest enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? sun = null;
            for (int i = 0; i < Lights.Count; i++)
            {
                var l = Lights[i];
                if (l.Kind == LightKind.Directional && (sun is null || l.Intensity > sun.Intensity))
                    sun = l;
            }
            return sun;
        }
    }

    /// <summary>The shared mesh of a built-in shape.</summary>
    public Mesh Primitive(PrimitiveShape shape)
    {
        // A shape number from nowhere (a broken content value) draws a box rather than failing every frame.
        if ((uint)shape >= (uint)_primitives.Length)
            shape = PrimitiveShape.Box;
        return _primitives[(int)shape] ??= Primitives.Create(shape);
    }

    /// <summary>Steps every enabled particle effect by the frame's game time.</summary>
    public void EndFrame()
    {
        float dt = _runtime.Clock.DeltaTime;
        for (int i = 0; i < Particles.Count; i++)
            Particles[i].Simulate(dt);
    }
}
