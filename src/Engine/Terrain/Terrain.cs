using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// Outdoor ground: a height field shaped from noise (<see cref="Seed"/>, <see cref="Height"/>,
/// <see cref="Wavelength"/>, <see cref="Octaves"/>) or from a greyscale <see cref="HeightMap"/>, with flattened
/// areas and graded roads; drawn with surfaces chosen by height and slope, solid to the physics (rays, overlaps,
/// character controllers, rigid bodies), walled round by invisible bounds, and ringed by hills out to the horizon.
/// It is built once when its object wakes, centred on the object (whose turn and scale it ignores), and its object
/// gets the <see cref="TerrainCollider"/> that makes it solid. Place objects on it with <see cref="SnapToTerrain"/>.
/// </summary>
public sealed class Terrain : Component
{
    /// <summary>The noise seed: the same seed gives the same hills.</summary>
    public int Seed = 1;

    /// <summary>The solid, detailed field's extent along x and z in metres.</summary>
    public Vector2 Size = new(256f, 256f);

    /// <summary>The grid spacing in metres.</summary>
    public float CellSize = 2f;

    /// <summary>How high the hills reach above (and dip below) the object, in metres; for a height map, white's height.</summary>
    public float Height = 8f;

    /// <summary>The size of the largest hills in metres.</summary>
    public float Wavelength = 160f;

    /// <summary>Layers of ever finer noise added to the hills.</summary>
    public int Octaves = 4;

    /// <summary>A greyscale image stretched over the field instead of the noise, or null.</summary>
    public HeightMap? HeightMap;

    /// <summary>Level patches: yards, pads, building plots.</summary>
    public TerrainFlatArea[] FlatAreas = [];

    /// <summary>Roads graded through the hills.</summary>
    public TerrainRoad[] Roads = [];

    /// <summary>The surface material that adds grain to the painted colours; null for plain colours.</summary>
    public Material? Material;

    /// <summary>Grass on gentle ground.</summary>
    public Color GrassColor = Color.FromRgb(0x62733F);

    /// <summary>Bare earth on steeper ground and in patches.</summary>
    public Color DirtColor = Color.FromRgb(0x6F604C);

    /// <summary>Rock on the steepest ground.</summary>
    public Color RockColor = Color.FromRgb(0x77736A);

    /// <summary>Sand below <see cref="SandHeight"/>.</summary>
    public Color SandColor = Color.FromRgb(0xB5A37A);

    /// <summary>Roads.</summary>
    public Color RoadColor = Color.FromRgb(0x4C4A45);

    /// <summary>Ground lower than this above the object is sand.</summary>
    public float SandHeight = -1000f;

    /// <summary>Slopes steeper than this many degrees show earth.</summary>
    public float DirtSlope = 20f;

    /// <summary>Slopes steeper than this many degrees show rock.</summary>
    public float RockSlope = 34f;

    /// <summary>How far beyond the field the distant ring of hills reaches, in metres.</summary>
    public float HorizonDistance = 1600f;

    /// <summary>How high the distant hills rise far from the field, in metres.</summary>
    public float HorizonHills = 45f;

    private HeightField? _field;

    /// <summary>The solid ground in world space, built when the object wakes.</summary>
    public HeightField Field => _field ?? Build();

    /// <summary>The drawn surface's world height under (x, z).</summary>
    public float HeightAt(float x, float z) => Field.HeightAt(x, z);

    /// <summary>The point on the drawn surface under <paramref name="point"/>.</summary>
    public Vector3 SurfacePoint(Vector3 point) => new(point.X, Field.HeightAt(point.X, point.Z), point.Z);

    /// <inheritdoc />
    protected internal override void Awake() => Build();

    private HeightField Build()
    {
        if (_field is not null)
            return _field;
        float cell = Math.Max(CellSize, 0.25f);
        int cellsX = Math.Max(1, (int)MathF.Ceiling(Math.Max(Size.X, cell) / cell));
        int cellsZ = Math.Max(1, (int)MathF.Ceiling(Math.Max(Size.Y, cell) / cell));
        var centre = Transform.Position;
        var low = new Vector3(-cellsX * cell * 0.5f, 0f, -cellsZ * cell * 0.5f);
        var shaper = new TerrainShaper(this);
        var heights = new float[(cellsX + 1) * (cellsZ + 1)];
        var paints = new TerrainSurface[heights.Length];
        var strengths = new float[heights.Length];
        // The rows, the colours and the chunks are each worked out on their own: a level's load spreads them over
        // the processor's cores.
        Parallel.For(0, cellsZ + 1, j =>
        {
            for (int i = 0, k = j * (cellsX + 1); i <= cellsX; i++, k++)
                heights[k] = centre.Y + shaper.Height(low.X + (i * cell), low.Z + (j * cell), out paints[k], out strengths[k]);
        });
        var field = new HeightField(centre + low, cell, cellsX, cellsZ, heights);
        _field = field;
        Draw(field, shaper, paints, strengths);
        var collider = new TerrainCollider { Field = field };
        GameObject.AddComponent(collider);
        AddBounds(field);
        return field;
    }

    private void Draw(HeightField field, TerrainShaper shaper, TerrainSurface[] paints, float[] strengths)
    {
        var painter = new TerrainPainter(this);
        var centre = Transform.Position;
        var colors = new Color[paints.Length];
        Parallel.For(0, field.CellsZ + 1, j =>
        {
            for (int i = 0, k = j * (field.CellsX + 1); i <= field.CellsX; i++, k++)
            {
                var v = field.Vertex(i, j);
                float up = field.NormalAt(v.X, v.Z).Y;
                colors[k] = painter.Paint(v.X, v.Z, v.Y - centre.Y, up, paints[k], strengths[k]);
            }
        });
        var parts = TerrainParts.Split(field.CellsX, field.CellsZ);
        var levels = new MeshLevels?[parts.Count];
        Parallel.For(0, parts.Count, p => levels[p] = TerrainMeshes.Part(field, centre, colors, parts[p]));
        var nodes = new List<MeshLevels>();
        var parents = new List<int>();
        var nodeOf = new int[parts.Count];
        for (int p = 0; p < parts.Count; p++)
        {
            int parent = parts[p].Parent < 0 ? -1 : nodeOf[parts[p].Parent];
            // A block too thin for a coarse grid of its own hands its parts to the block above it.
            if (levels[p] is not { } own)
            {
                nodeOf[p] = parent;
                continue;
            }
            nodeOf[p] = nodes.Count;
            nodes.Add(own);
            parents.Add(parent);
            AddPart(parts[p].Kind, own.Full).Levels = own;
        }
        _ = new LevelTree([.. nodes], [.. parents]);
        float HorizonHeight(Vector2 at, float beyond)
        {
            float rise = TerrainShaper.SmoothStep(20f, 320f, beyond);
            float hills = HorizonHills * rise * (0.7f + (0.3f * TerrainNoise.Fractal(Seed + 31, at.X, at.Y, 520f, 3)));
            float natural = HeightMap is null ? shaper.Natural(at.X, at.Y) : field.HeightAt(centre.X + at.X, centre.Z + at.Y) - centre.Y;
            return natural + hills;
        }
        Color HorizonColor(Vector3 world, float up) =>
            painter.Paint(world.X, world.Z, world.Y - centre.Y, up, TerrainSurface.Natural, 0f);
        foreach (var piece in TerrainMeshes.Horizon(field, centre, HorizonHeight, HorizonColor, Math.Max(HorizonDistance, CellSize * 4f)))
            AddPart("TerrainHorizon", piece);
    }

    /// <summary>
    /// Invisible walls round the solid field, on the layer rays pass through, so that nothing walks or rolls off
    /// its edge onto the drawn-only hills beyond.
    /// </summary>
    private void AddBounds(HeightField field)
    {
        const float Thickness = 2f, Above = 200f;
        var bounds = Runtime.CreateObject("TerrainBounds", Transform);
        bounds.Layer = LayerMask.IgnoreQueriesLayer;
        bounds.Transform.Position = new Vector3(field.Origin.X + (field.Size.X * 0.5f), field.MinHeight - 10f, field.Origin.Z + (field.Size.Y * 0.5f));
        float height = field.MaxHeight - field.MinHeight + 10f + Above, x = field.Size.X, z = field.Size.Y;
        for (int side = -1; side <= 1; side += 2)
        {
            AddWall(bounds, new Vector3(side * ((x + Thickness) * 0.5f), height * 0.5f, 0f), new Vector3(Thickness, height, z + (2f * Thickness)));
            AddWall(bounds, new Vector3(0f, height * 0.5f, side * ((z + Thickness) * 0.5f)), new Vector3(x, height, Thickness));
        }
    }

    private static void AddWall(GameObject bounds, Vector3 centre, Vector3 size)
    {
        var wall = bounds.AddComponent<BoxCollider>();
        wall.Center = centre;
        wall.Size = size;
    }

    private MeshRenderer AddPart(string name, Mesh mesh)
    {
        var part = Runtime.CreateObject(name, Transform);
        part.Layer = GameObject.Layer;
        part.Transform.LocalPosition = Vector3.Zero;
        part.Transform.LocalRotation = Quaternion.Identity;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Material;
        // The hills are low; their shadows on themselves would cost more than they show.
        renderer.CastShadows = false;
        return renderer;
    }
}
