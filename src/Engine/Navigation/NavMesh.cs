using System.Numerics;
using Strikepoint.Engine.Navigation.Building;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// The walkable surface of a level: convex polygons (rectangles of sampling cells, following ramps, steps and
/// terrain) joined by portals, with the cells kept for point look-ups and exact heights. Made by
/// <see cref="NavMeshBuilder"/>; queried by <see cref="NavQuery"/> and the agents.
/// </summary>
public sealed partial class NavMesh
{
    private static readonly int[] OffsetX = [-1, 0, 1, 0];
    private static readonly int[] OffsetZ = [0, 1, 0, -1];

    // Cells: the walkable tops of each column.
    private readonly int[] _columnStart;
    private readonly float[] _top;
    private readonly byte[] _linkBits;
    private readonly Dictionary<int, int> _farLinks;
    private readonly int[] _cellPolygon;

    // Polygons: rectangles of cells, and their portals.
    private readonly int[] _rect;
    private readonly int[] _linkStart;
    private readonly int[] _linkTarget;
    private readonly Vector3[] _linkLeft;
    private readonly Vector3[] _linkRight;
    private readonly int[] _areaPrefix;

    private NavMesh(NavMeshBuildSettings settings, int width, int depth, Vector3 origin, int[] columnStart, float[] top,
        byte[] linkBits, Dictionary<int, int> farLinks, int[] cellPolygon, int[] rect, int[] linkStart, int[] linkTarget, Vector3[] linkLeft, Vector3[] linkRight, int[] areaPrefix)
    {
        Settings = settings;
        Width = width;
        Depth = depth;
        Origin = origin;
        CellSize = settings.CellSize;
        _columnStart = columnStart;
        _top = top;
        _linkBits = linkBits;
        _farLinks = farLinks;
        _cellPolygon = cellPolygon;
        _rect = rect;
        _linkStart = linkStart;
        _linkTarget = linkTarget;
        _linkLeft = linkLeft;
        _linkRight = linkRight;
        _areaPrefix = areaPrefix;
    }

    /// <summary>The settings the mesh was built with.</summary>
    public NavMeshBuildSettings Settings { get; }

    /// <summary>The number of polygons.</summary>
    public int PolygonCount => _linkStart.Length - 1;

    /// <summary>The number of portals, counted from both sides.</summary>
    public int PortalCount => _linkTarget.Length;

    /// <summary>The walkable area in square metres.</summary>
    public float Area => _areaPrefix[^1] * CellSize * CellSize;

    /// <summary>Whether there is anywhere to walk.</summary>
    public bool IsEmpty => PolygonCount == 0;

    internal int Width { get; }
    internal int Depth { get; }
    internal Vector3 Origin { get; }
    internal float CellSize { get; }

    /// <summary>A mesh with nowhere to walk.</summary>
    public static NavMesh Empty(NavMeshBuildSettings settings) =>
        new(settings, 0, 0, Vector3.Zero, [0], [], [], [], [], [], [0], [], [], [], [0]);

    internal static NavMesh Create(CompactField field, int[] polygonOf, List<(int MinX, int MinZ, int MaxX, int MaxZ, int Corner)> rects, NavMeshBuildSettings settings)
    {
        var farLinks = new Dictionary<int, int>();
        var linkBits = PackLinks(field.Links, field.ColumnStart, field.Width, field.Depth, farLinks);
        var rect = new int[rects.Count * 4];
        var areaPrefix = new int[rects.Count + 1];
        var linkStart = new int[rects.Count + 1];
        var targets = new List<int>();
        var lefts = new List<Vector3>();
        var rights = new List<Vector3>();
        for (int p = 0; p < rects.Count; p++)
        {
            var r = rects[p];
            rect[(p * 4) + 0] = r.MinX;
            rect[(p * 4) + 1] = r.MinZ;
            rect[(p * 4) + 2] = r.MaxX;
            rect[(p * 4) + 3] = r.MaxZ;
            areaPrefix[p + 1] = areaPrefix[p] + ((r.MaxX - r.MinX + 1) * (r.MaxZ - r.MinZ + 1));
            linkStart[p] = targets.Count;
            var portals = new PortalScan(field, polygonOf, targets, lefts, rights);
            portals.Scan(r.MinX, r.MinZ, r.MaxX, r.MaxZ, r.Corner);
        }
        linkStart[rects.Count] = targets.Count;
        return new NavMesh(settings, field.Width, field.Depth, field.Origin, field.ColumnStart, field.Top, linkBits, farLinks, polygonOf,
            rect, linkStart, [.. targets], [.. lefts], [.. rights], areaPrefix);
    }

    /// <summary>The polygon's portals: indices from <see cref="FirstPortal"/> up to <see cref="FirstPortal"/> of the next polygon.</summary>
    internal int FirstPortal(int polygon) => _linkStart[polygon];

    internal int PortalEnd(int polygon) => _linkStart[polygon + 1];

    internal int PortalTarget(int portal) => _linkTarget[portal];

    internal Vector3 PortalLeft(int portal) => _linkLeft[portal];

    internal Vector3 PortalRight(int portal) => _linkRight[portal];

    internal int CellPolygon(int cell) => _cellPolygon[cell];

    /// <summary>The portal of <paramref name="from"/> that leads into <paramref name="to"/>, or −1 when they do not touch.</summary>
    internal int PortalBetween(int from, int to)
    {
        for (int i = _linkStart[from]; i < _linkStart[from + 1]; i++)
            if (_linkTarget[i] == to)
                return i;
        return -1;
    }

    /// <summary>The polygon's rectangle in world space (x and z), for clamping points into it.</summary>
    internal void PolygonBounds(int polygon, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        minX = Origin.X + (_rect[polygon * 4] * CellSize);
        minZ = Origin.Z + (_rect[(polygon * 4) + 1] * CellSize);
        maxX = Origin.X + ((_rect[(polygon * 4) + 2] + 1) * CellSize);
        maxZ = Origin.Z + ((_rect[(polygon * 4) + 3] + 1) * CellSize);
    }

    private int ColumnOf(float x, float z, out int cx, out int cz)
    {
        cx = (int)MathF.Floor((x - Origin.X) / CellSize);
        cz = (int)MathF.Floor((z - Origin.Z) / CellSize);
        return cx < 0 || cz < 0 || cx >= Width || cz >= Depth ? -1 : cx + (cz * Width);
    }
}
