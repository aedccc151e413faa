using System.Numerics;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// A ray against a <see cref="HeightField"/>: the ray is walked cell by cell over the grid, and in each cell the
/// height of the ray above the surface is followed along its one or two planar pieces. A hit is where that height
/// first stops being positive, so a ray through a shared edge or vertex is caught by one cell or the next and never
/// slips between them.
/// </summary>
internal static class HeightFieldRay
{
    public static bool Cast(HeightField field, Vector3 origin, Vector3 direction, out float lambda, out Vector3 normal)
    {
        lambda = 0f;
        normal = Vector3.Zero;
        if (field.Contains(origin.X, origin.Z) && origin.Y <= field.HeightAt(origin.X, origin.Z))
            return true;
        var size = field.Size;
        var low = new Vector3(field.Origin.X, field.MinHeight - 1f, field.Origin.Z);
        var high = new Vector3(field.Origin.X + size.X, field.MaxHeight + 1f, field.Origin.Z + size.Y);
        if (!Clip(origin, direction, low, high, out float enter, out float exit))
            return false;
        float cell = field.CellSize;
        var start = origin + (direction * enter);
        int i = Math.Clamp((int)MathF.Floor((start.X - low.X) / cell), 0, field.CellsX - 1);
        int j = Math.Clamp((int)MathF.Floor((start.Z - low.Z) / cell), 0, field.CellsZ - 1);
        int stepI = direction.X > 0f ? 1 : -1, stepJ = direction.Z > 0f ? 1 : -1;
        float nextX = NextBoundary(origin.X, direction.X, low.X + ((i + (stepI > 0 ? 1 : 0)) * cell));
        float nextZ = NextBoundary(origin.Z, direction.Z, low.Z + ((j + (stepJ > 0 ? 1 : 0)) * cell));
        float deltaX = direction.X == 0f ? float.PositiveInfinity : cell / MathF.Abs(direction.X);
        float deltaZ = direction.Z == 0f ? float.PositiveInfinity : cell / MathF.Abs(direction.Z);
        float t = enter;
        while (t <= exit)
        {
            float until = MathF.Min(exit, MathF.Min(nextX, nextZ));
            if (InCell(field, i, j, origin, direction, t, until, out lambda, out normal))
                return true;
            if (until >= exit)
                break;
            if (nextX <= nextZ)
            {
                i += stepI;
                nextX += deltaX;
            }
            else
            {
                j += stepJ;
                nextZ += deltaZ;
            }
            if (i < 0 || j < 0 || i >= field.CellsX || j >= field.CellsZ)
                break;
            t = until;
        }
        return false;
    }

    /// <summary>The ray's piece from <paramref name="from"/> to <paramref name="to"/> over cell (i, j), split where it crosses the cell's diagonal.</summary>
    private static bool InCell(HeightField field, int i, int j, Vector3 origin, Vector3 direction, float from, float to, out float lambda, out Vector3 normal)
    {
        float cell = field.CellSize;
        float x0 = field.Origin.X + (i * cell), z0 = field.Origin.Z + (j * cell);
        // u - v along the ray is linear in t; where it is zero the ray crosses the diagonal.
        float slope = (direction.X - direction.Z) / cell;
        float diagonal = slope == 0f ? float.NaN : -(((origin.X - x0) - (origin.Z - z0)) / cell) / slope;
        if (diagonal > from && diagonal < to)
        {
            return Piece(field, i, j, origin, direction, from, diagonal, out lambda, out normal) ||
                Piece(field, i, j, origin, direction, diagonal, to, out lambda, out normal);
        }
        return Piece(field, i, j, origin, direction, from, to, out lambda, out normal);
    }

    private static bool Piece(HeightField field, int i, int j, Vector3 origin, Vector3 direction, float from, float to, out float lambda, out Vector3 normal)
    {
        lambda = 0f;
        normal = Vector3.Zero;
        float above0 = Above(field, i, j, origin + (direction * from));
        float above1 = Above(field, i, j, origin + (direction * to));
        if (above0 > 0f && above1 > 0f)
            return false;
        lambda = above0 <= 0f ? from : from + ((to - from) * (above0 / (above0 - above1)));
        var middle = origin + (direction * ((from + to) * 0.5f));
        float u = (middle.X - field.Origin.X) / field.CellSize - i, v = (middle.Z - field.Origin.Z) / field.CellSize - j;
        field.Triangle(i, j, v >= u ? 0 : 1, out var a, out var b, out var c);
        normal = HeightField.UpNormal(a, b, c);
        return true;
    }

    private static float Above(HeightField field, int i, int j, Vector3 point)
    {
        float u = Math.Clamp(((point.X - field.Origin.X) / field.CellSize) - i, 0f, 1f);
        float v = Math.Clamp(((point.Z - field.Origin.Z) / field.CellSize) - j, 0f, 1f);
        return point.Y - field.HeightInCell(i, j, u, v);
    }

    private static float NextBoundary(float origin, float direction, float boundary) =>
        direction == 0f ? float.PositiveInfinity : (boundary - origin) / direction;

    /// <summary>The ray's span inside the box, from no earlier than its origin.</summary>
    private static bool Clip(Vector3 origin, Vector3 direction, Vector3 low, Vector3 high, out float enter, out float exit)
    {
        enter = 0f;
        exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (d == 0f)
            {
                if (o < low[axis] || o > high[axis])
                    return false;
                continue;
            }
            float t0 = (low[axis] - o) / d, t1 = (high[axis] - o) / d;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
        }
        return enter <= exit;
    }
}
