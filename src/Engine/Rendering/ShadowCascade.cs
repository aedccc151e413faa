using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// One square of the sun's shadow map: the part of the view from the viewer out to <see cref="End"/>, seen
/// straight along the sunlight, and the opaque meshes that cast into it. Its size depends only on the camera's
/// lens and the split distances, never on where the camera looks, and its centre moves in whole shadow-map
/// pixels, so shadow edges hold still as the player walks and turns.
/// </summary>
public sealed class ShadowCascade
{
    // Casters this far toward the sun beyond the square still throw their shadows into it (tall buildings).
    private const float ReachTowardSun = 30f;

    // A mesh no thicker than this is flat; one no higher than this above the floor lies on it.
    private const float FlatTolerance = 0.001f;

    // A caster smaller than this share of a shadow pixel each way from its centre darkens no pixel of its own.
    private const float LeastRadiusTexels = 0.5f;

    private readonly MeshBatches _casters = new();
    // What the square was last collected with, to tell whether anything it shows has changed since.
    private readonly List<(Mesh Mesh, int Version, int Count)> _lastBatches = [];
    private Matrix4x4[] _lastWorlds = new Matrix4x4[64];
    private Matrix4x4 _lastViewProjection;
    // What the casters were last collected for: while all of it holds, they still do.
    private CasterSetUp _collectedFor;

    /// <summary>How far from the viewer this cascade reaches, in world units.</summary>
    public float End { get; private set; }

    /// <summary>The world size of one shadow-map pixel across the sunlight.</summary>
    public float TexelSize { get; private set; }

    /// <summary>The world distance along the sunlight that the map's depth range 0 to 1 covers.</summary>
    public float DepthRange { get; private set; }

    /// <summary>World space to the sun's view space.</summary>
    public Matrix4x4 View { get; private set; }

    /// <summary>The sun's view space to this square's clip space (x, y and depth from -1 to 1).</summary>
    public Matrix4x4 Projection { get; private set; }

    /// <summary>World space to this square's clip space.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The meshes that cast shadows into this square, opaque only.</summary>
    public IReadOnlyList<MeshBatch> Casters => _casters.Opaque;

    /// <summary>The number of casting mesh instances.</summary>
    public int CasterCount => _casters.InstanceCount;

    /// <summary>
    /// Counts up whenever what the square shows changes: its place, which meshes cast into it, where they are or
    /// their shapes. A renderer that has drawn this version of the square may keep what it drew.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>
    /// Fits the square around the sphere that holds the view out to <paramref name="end"/> of a camera at
    /// <paramref name="position"/> looking along <paramref name="forward"/> with the half-angle tangents of
    /// <paramref name="lens"/>, on a map of <paramref name="mapSize"/> pixels.
    /// </summary>
    public void Fit(Vector3 position, Vector3 forward, Vector2 lens, float end, Quaternion sunRotation, int mapSize)
    {
        End = end;
        // The smallest sphere around the viewer and the far corners: its radius does not change as the camera turns.
        float k2 = lens.LengthSquared();
        float along = MathF.Min(end, end * 0.5f * (1f + k2));
        float radius = MathF.Sqrt(MathF.Max(((end - along) * (end - along)) + (end * end * k2), along * along));
        // Whole pixels keep the radius from wavering with rounding either.
        TexelSize = MathF.Ceiling(radius * 2f / mapSize * 1000f) / 1000f;
        float half = TexelSize * mapSize * 0.5f;
        // The view is built from the snapped centre in the sun's own frame, so the same pixel gives the same matrix to the bit.
        var toSunFrame = Quaternion.Inverse(sunRotation);
        var center = Vector3.Transform(position + (forward * along), toSunFrame);
        center.X = MathF.Round(center.X / TexelSize) * TexelSize;
        center.Y = MathF.Round(center.Y / TexelSize) * TexelSize;
        center.Z = MathF.Round(center.Z / TexelSize) * TexelSize;
        var view = Matrix4x4.CreateFromQuaternion(toSunFrame);
        view.Translation = -center;
        View = view;
        DepthRange = (half * 2f) + ReachTowardSun;
        Projection = ShadowView.Orthographic(half, -half - ReachTowardSun, half);
        ViewProjection = View * Projection;
    }

    /// <summary>
    /// Collects the opaque meshes of <paramref name="world"/> on layers <paramref name="main"/> draws that reach this
    /// square, leaving out flat level ones that lie no higher than <paramref name="floor"/>: with the sun above the
    /// horizon such a mesh shadows only what lies below it. When neither the square nor any mesh renderer has
    /// changed since the last collection, its casters still hold and the renderers are not walked again.
    /// </summary>
    public void Collect(RenderWorld world, Camera main, float floor)
    {
        var set = new CasterSetUp(world, world.Placements.VersionOn(main.CullingMask), main.CullingMask, floor, ViewProjection);
        if (set == _collectedFor)
            return;
        _collectedFor = set;
        Walks++;
        _casters.Begin();
        var frustum = new Frustum(ViewProjection);
        var meshes = world.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            ref readonly var p = ref renderer.Placement;
            if (p.Material.Blend != BlendMode.Opaque || !renderer.CastShadows || !main.Draws(p.Layer))
                continue;
            if (p.HalfHeight <= FlatTolerance && p.Bottom + (2f * p.HalfHeight) <= floor + FlatTolerance)
                continue;
            if (p.Radius < TexelSize * LeastRadiusTexels || !frustum.Intersects(p.Center, p.Radius))
                continue;
            // Levels are judged as a view judges them, a shadow pixel for a pixel, so the near square keeps the shapes.
            var mesh = p.Levels is { } levels ? levels[levels.LevelAt(1f, p.Scale / TexelSize)] : p.Mesh;
            _casters.Add(p.KeyFor(mesh), p.Material.Color, p.World, p.Center, 0f, p.Radius);
        }
        _casters.End();
        if (!SameAsLast())
            Remember();
    }

    /// <summary>How many times the renderers have been walked for this square.</summary>
    internal int Walks { get; private set; }

    /// <summary>Empties the casters.</summary>
    public void Clear()
    {
        _collectedFor = default;
        _casters.Begin();
        _casters.End();
        if (!SameAsLast())
            Remember();
    }

    private readonly record struct CasterSetUp(RenderWorld? World, int Placements, int Mask, float Floor, Matrix4x4 ViewProjection);

    private bool SameAsLast()
    {
        var batches = _casters.Opaque;
        if (batches.Count != _lastBatches.Count || !ViewProjection.Equals(_lastViewProjection))
            return false;
        int at = 0;
        for (int b = 0; b < batches.Count; b++)
        {
            var mesh = batches[b].Key.Mesh;
            var instances = batches[b].Instances;
            var last = _lastBatches[b];
            if (!ReferenceEquals(mesh, last.Mesh) || mesh.Version != last.Version || instances.Length != last.Count)
                return false;
            for (int i = 0; i < instances.Length; i++)
            {
                if (!instances[i].World.Equals(_lastWorlds[at++]))
                    return false;
            }
        }
        return true;
    }

    private void Remember()
    {
        Version++;
        _lastViewProjection = ViewProjection;
        _lastBatches.Clear();
        var batches = _casters.Opaque;
        if (_lastWorlds.Length < _casters.InstanceCount)
            _lastWorlds = new Matrix4x4[Math.Max(_casters.InstanceCount, _lastWorlds.Length * 2)];
        int at = 0;
        for (int b = 0; b < batches.Count; b++)
        {
            var mesh = batches[b].Key.Mesh;
            var instances = batches[b].Instances;
            _lastBatches.Add((mesh, mesh.Version, instances.Length));
            for (int i = 0; i < instances.Length; i++)
                _lastWorlds[at++] = instances[i].World;
        }
    }
}
