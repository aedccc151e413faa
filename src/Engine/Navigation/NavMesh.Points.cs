using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// The nearest walkable point to <paramref name="position"/> no farther than <paramref name="maxDistance"/>;
    /// false when there is none.
    /// </summary>
    public bool FindNearest(Vector3 position, float maxDistance, out NavPoint point)
    {
        point = default;
        if (IsEmpty || !IsFinite(position) || !(maxDistance >= 0f))
            return false;
        float best = maxDistance * maxDistance;
        bool found = false;
        ColumnOf(position.X, position.Z, out int cx, out int cz);
        int rings = (int)MathF.Ceiling(Math.Min(maxDistance, 1e5f) / CellSize) + 1;
        for (int ring = 0; ring <= rings; ring++)
        {
            // Every cell of this ring is at least ring - 1 cells away across the ground.
            float nearest = Math.Max(0, ring - 1) * CellSize;
            if (nearest * nearest > best)
                break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                int step = dz == -ring || dz == ring ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += Math.Max(1, step))
                    found |= NearestInColumn(cx + dx, cz + dz, position, ref best, ref point);
            }
        }
        return found;
    }

    /// <summary>The cell under or over <paramref name="position"/> within the given heights, or −1; only cells of polygons when <paramref name="walkableOnly"/>.</summary>
    internal int LocateCell(Vector3 position, float maxUp, float maxDown, bool walkableOnly = true)
    {
        int column = ColumnOf(position.X, position.Z, out _, out _);
        if (column < 0)
            return -1;
        int best = -1;
        float bestGap = float.PositiveInfinity;
        for (int cell = _columnStart[column]; cell < _columnStart[column + 1]; cell++)
        {
            if (walkableOnly && _cellPolygon[cell] < 0)
                continue;
            float gap = _top[cell] - position.Y;
            if (gap > maxUp || -gap > maxDown)
                continue;
            if (MathF.Abs(gap) < bestGap)
            {
                bestGap = MathF.Abs(gap);
                best = cell;
            }
        }
        return best;
    }

    /// <summary>The walkable point at <paramref name="position"/>, searching a little around it (a step's height up or down); false off the mesh.</summary>
    public bool Locate(Vector3 position, out NavPoint point)
    {
        float reach = Settings.StepHeight + (Settings.CellSize * 2f);
        int cell = LocateCell(position, reach, Settings.AgentHeight * 0.5f + reach);
        if (cell < 0)
            return FindNearest(position, reach, out point);
        point = new NavPoint(new Vector3(position.X, Height(cell, position.X, position.Z), position.Z), _cellPolygon[cell], cell);
        return true;
    }

    /// <summary>The height of the surface at (x, z) near cell <paramref name="cell"/>, blended with its neighbours so that slopes and steps read smoothly.</summary>
    internal float Height(int cell, float x, float z)
    {
        float fx = ((x - Origin.X) / CellSize) - 0.5f;
        float fz = ((z - Origin.Z) / CellSize) - 0.5f;
        float tx = fx - MathF.Floor(fx + 0.5f);
        float tz = fz - MathF.Floor(fz + 0.5f);
        int dirX = tx < 0f ? 0 : 2;
        int dirZ = tz < 0f ? 3 : 1;
        float wx = MathF.Abs(tx), wz = MathF.Abs(tz);
        float h00 = _top[cell];
        int nx = Link(cell, dirX);
        int nz = Link(cell, dirZ);
        int nxz = nx >= 0 ? Link(nx, dirZ) : nz >= 0 ? Link(nz, dirX) : -1;
        float h10 = nx >= 0 ? _top[nx] : h00;
        float h01 = nz >= 0 ? _top[nz] : h00;
        float h11 = nxz >= 0 ? _top[nxz] : (h10 + h01) * 0.5f;
        float bottom = h00 + ((h10 - h00) * wx);
        float top = h01 + ((h11 - h01) * wx);
        return bottom + ((top - bottom) * wz);
    }

    /// <summary>
    /// Moves from cell <paramref name="cell"/> to the column of <paramref name="to"/>, at most one cell across
    /// (diagonals by either way round), staying on polygons; −1 when that way is not walkable.
    /// </summary>
    internal int StepTo(int cell, Vector3 from, Vector3 to)
    {
        ColumnOf(from.X, from.Z, out int x0, out int z0);
        ColumnOf(to.X, to.Z, out int x1, out int z1);
        int dx = x1 - x0, dz = z1 - z0;
        if (dx == 0 && dz == 0)
            return cell;
        if (Math.Abs(dx) > 1 || Math.Abs(dz) > 1)
            return -1;
        int dirX = dx < 0 ? 0 : 2, dirZ = dz < 0 ? 3 : 1;
        if (dz == 0)
            return Walkable(Link(cell, dirX));
        if (dx == 0)
            return Walkable(Link(cell, dirZ));
        int viaX = Walkable(Link(cell, dirX));
        int viaZ = Walkable(Link(cell, dirZ));
        int corner = viaX >= 0 ? Walkable(Link(viaX, dirZ)) : -1;
        if (corner < 0 && viaZ >= 0)
            corner = Walkable(Link(viaZ, dirX));
        // Cutting a corner needs both sides open, so that an agent never clips a wall's edge.
        return viaX >= 0 && viaZ >= 0 ? corner : -1;
    }

    /// <summary>A random walkable point, every square metre as likely as another; false on an empty mesh.</summary>
    public bool RandomPoint(RandomSource random, out NavPoint point)
    {
        point = default;
        if (IsEmpty)
            return false;
        int pick = Math.Min(_areaPrefix[^1] - 1, (int)(random.Value * _areaPrefix[^1]));
        // The prefix sums rise strictly, so the polygon is the last one whose sum is at most the pick.
        int found = Array.BinarySearch(_areaPrefix, pick);
        int polygon = found >= 0 ? found : ~found - 1;
        PolygonBounds(polygon, out float minX, out float minZ, out float maxX, out float maxZ);
        float x = minX + ((maxX - minX) * random.Value);
        float z = minZ + ((maxZ - minZ) * random.Value);
        int column = ColumnOf(x, z, out _, out _);
        for (int cell = _columnStart[column]; cell < _columnStart[column + 1]; cell++)
        {
            if (_cellPolygon[cell] == polygon)
            {
                point = new NavPoint(new Vector3(x, Height(cell, x, z), z), polygon, cell);
                return true;
            }
        }
        return false;
    }

    /// <summary>The surface height of <paramref name="polygon"/> at (x, z), a point inside its rectangle.</summary>
    internal float PolygonHeight(int polygon, float x, float z)
    {
        int column = ColumnOf(x, z, out _, out _);
        if (column >= 0)
        {
            for (int cell = _columnStart[column]; cell < _columnStart[column + 1]; cell++)
                if (_cellPolygon[cell] == polygon)
                    return Height(cell, x, z);
        }
        return 0f;
    }

    private bool NearestInColumn(int cx, int cz, Vector3 position, ref float best, ref NavPoint point)
    {
        if (cx < 0 || cz < 0 || cx >= Width || cz >= Depth)
            return false;
        int column = cx + (cz * Width);
        float minX = Origin.X + (cx * CellSize), minZ = Origin.Z + (cz * CellSize);
        const float Inset = 1e-3f;
        float x = Math.Clamp(position.X, minX + Inset, minX + CellSize - Inset);
        float z = Math.Clamp(position.Z, minZ + Inset, minZ + CellSize - Inset);
        bool found = false;
        for (int cell = _columnStart[column]; cell < _columnStart[column + 1]; cell++)
        {
            if (_cellPolygon[cell] < 0)
                continue;
            var candidate = new Vector3(x, Height(cell, x, z), z);
            float distance = Vector3.DistanceSquared(candidate, position);
            if (distance <= best)
            {
                best = distance;
                point = new NavPoint(candidate, _cellPolygon[cell], cell);
                found = true;
            }
        }
        return found;
    }

    private int Walkable(int cell) => cell >= 0 && _cellPolygon[cell] >= 0 ? cell : -1;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
