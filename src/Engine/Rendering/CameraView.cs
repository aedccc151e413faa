using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// What one camera draws this frame: its matrices, and the renderers on its layers that lie in its view,
/// with meshes grouped into <see cref="MeshBatches"/>. Rebuilt each frame into the same lists, so building
/// allocates nothing once the scene has settled.
/// </summary>
public sealed class CameraView
{
    // A mesh whose bounds would cover less than this many pixels across each way from their centre is left out:
    // at most it would light a stray pixel that comes and goes as the view moves.
    private const float LeastRadiusPixels = 0.75f;

    private readonly MeshBatches _meshes = new();
    private readonly List<ParticleEffect> _particles = [];
    private readonly List<LineRenderer> _lines = [];
    private readonly List<SpriteRenderer> _sprites = [];
    private readonly List<Decal> _decals = [];
    // What the meshes were last collected for.
    private MeshSetUp _meshesSetUp;

    /// <summary>The camera.</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>World to camera space.</summary>
    public Matrix4x4 View { get; private set; }

    /// <summary>Camera space to clip space.</summary>
    public Matrix4x4 Projection { get; private set; }

    /// <summary>The camera's world position.</summary>
    public Vector3 Position { get; private set; }

    /// <summary>The camera's world right, up and forward axes.</summary>
    public Vector3 Right { get; private set; }

    /// <summary>The camera's world up axis.</summary>
    public Vector3 Up { get; private set; }

    /// <summary>The camera's world forward axis.</summary>
    public Vector3 Forward { get; private set; }

    /// <summary>Opaque mesh batches, in drawing order.</summary>
    public IReadOnlyList<MeshBatch> OpaqueBatches => _meshes.Opaque;

    /// <summary>Transparent and additive mesh batches, far to near.</summary>
    public IReadOnlyList<MeshBatch> BlendedBatches => _meshes.Blended;

    /// <summary>Visible particle effects with live particles.</summary>
    public IReadOnlyList<ParticleEffect> Particles => _particles;

    /// <summary>Visible line renderers.</summary>
    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>Visible sprite renderers.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    /// <summary>Visible decals.</summary>
    public IReadOnlyList<Decal> Decals => _decals;

    /// <summary>The number of mesh instances drawn.</summary>
    public int MeshInstanceCount => _meshes.InstanceCount;

    /// <summary>The number of mesh triangles drawn.</summary>
    public int TriangleCount => _meshes.TriangleCount;

    /// <summary>The number of live particles in the visible effects.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>
    /// Collects what <paramref name="camera"/> sees of <paramref name="world"/> in a picture of
    /// <paramref name="aspect"/> that is <paramref name="height"/> pixels high.
    /// </summary>
    public void Build(RenderWorld world, Camera camera, float aspect, int height)
    {
        Camera = camera;
        var t = camera.Transform;
        Position = t.Position;
        Right = t.Right;
        Up = t.Up;
        Forward = t.Forward;
        View = camera.ViewMatrix;
        Projection = camera.ProjectionMatrix(aspect);
        var sight = new Sight(new Frustum(View * Projection), Position, FogReach(world.Environment.FogDensity));

        float pixelsPerUnit = height / (2f * MathF.Tan(camera.EffectiveFieldOfView * Core.Rotations.Deg2Rad * 0.5f));
        if (!SameMeshesAsLast(world, camera, pixelsPerUnit))
        {
            MeshWalks++;
            CollectMeshes(world, camera, sight, pixelsPerUnit);
        }
        Collect(world.Particles, _particles, camera, sight, static p => p.ParticleCount > 0);
        ParticleCount = 0;
        for (int i = 0; i < _particles.Count; i++)
            ParticleCount += _particles[i].ParticleCount;
        Collect(world.Lines, _lines, camera, sight, static l => l.Positions.Length >= 2);
        Collect(world.Sprites, _sprites, camera, sight, static s => s.Sprite is not null);
        Collect(world.Decals, _decals, camera, sight, static d => d.Color.A > 0f);
    }

    /// <summary>How many times the mesh renderers have been walked for this view.</summary>
    internal int MeshWalks { get; private set; }

    /// <summary>The distance beyond which fog of <paramref name="density"/> hides everything (less than half a percent shows through).</summary>
    public static float FogReach(float density) =>
        density > 0f && float.IsFinite(density) ? MathF.Sqrt(-MathF.Log(0.004f)) / density : float.PositiveInfinity;

    private void CollectMeshes(RenderWorld world, Camera camera, in Sight sight, float pixelsPerUnit)
    {
        _meshes.Begin();
        var meshes = world.Meshes;
        var viewProjection = View * Projection;
        for (int i = 0; i < meshes.Count; i++)
        {
            ref readonly var p = ref meshes[i].Placement;
            if (!camera.Draws(p.Layer) || !sight.Sees(p.Center, p.Radius))
                continue;
            float distance = Vector3.Distance(p.Center, Position);
            if (p.Radius * pixelsPerUnit < LeastRadiusPixels * distance)
                continue;
            var mesh = p.Mesh;
            // Coarser levels are judged from the nearest the bounds come to the eye, their errors grown with the mesh.
            if (p.Levels is { } levels)
            {
                int level = levels.LevelFor(p.World, viewProjection, Position, MathF.Max(distance - p.Radius, 0f), pixelsPerUnit * p.Scale);
                if (level < 0)
                    continue;
                mesh = levels[level];
            }
            _meshes.Add(p.KeyFor(mesh), p.Material.Color, p.World, p.Center, distance, p.Radius);
        }
        _meshes.End();
    }

    // The meshes seen last still hold while the camera, its picture and every mesh renderer it draws are as they were then.
    private bool SameMeshesAsLast(RenderWorld world, Camera camera, float pixelsPerUnit)
    {
        var set = new MeshSetUp(camera, world.Placements.VersionOn(camera.CullingMask), camera.CullingMask, pixelsPerUnit,
            world.Environment.FogDensity, View, Projection);
        bool same = set == _meshesSetUp;
        _meshesSetUp = set;
        return same;
    }

    private readonly record struct MeshSetUp(Camera Camera, int Placements, int Mask, float PixelsPerUnit, float Fog, Matrix4x4 View, Matrix4x4 Projection);

    private static void Collect<T>(RenderSet<T> set, List<T> visible, Camera camera, in Sight sight, Func<T, bool> hasContent) where T : Renderer
    {
        visible.Clear();
        for (int i = 0; i < set.Count; i++)
        {
            var r = set[i];
            if (!camera.Draws(r.Layer) || !hasContent(r))
                continue;
            r.GetWorldBounds(out var center, out float radius);
            if (sight.Sees(center, radius))
                visible.Add(r);
        }
    }

    // What a camera can see: inside its view volume and nearer than the fog hides.
    private readonly struct Sight(Frustum frustum, Vector3 eye, float reach)
    {
        public bool Sees(Vector3 center, float radius) =>
            Vector3.DistanceSquared(center, eye) <= (reach + radius) * (reach + radius) && frustum.Intersects(center, radius);
    }
}
