namespace Strikepoint.Engine.Terrain;

/// <summary>
/// Splits the field into a tree of parts: blocks of at most <see cref="MaxBlockCells"/> cells a side, halved again
/// and again down to chunks of at most <see cref="ChunkCells"/>. A view draws far ground as a few coarse blocks and
/// near ground as the chunks its detail needs (see <see cref="Rendering.LevelTree"/>). Smaller parts near the eye
/// (quarters of a chunk's full detail, so that the ones behind it are left out) saved triangles but cost the frame
/// more than they saved: every part is one more renderer that each view and shadow square walks every frame.
/// </summary>
internal static class TerrainParts
{
    /// <summary>At most this many cells along each side of a chunk.</summary>
    public const int ChunkCells = 32;

    /// <summary>At most this many cells along each side of a block: larger ones would only be drawn from outside the field.</summary>
    public const int MaxBlockCells = 128;

    /// <summary>The parts of a field of <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells, each block before the parts under it.</summary>
    public static List<TerrainPart> Split(int cellsX, int cellsZ)
    {
        var parts = new List<TerrainPart>();
        Add(parts, 0, 0, cellsX, cellsZ, -1);
        return parts;
    }

    private static void Add(List<TerrainPart> parts, int i0, int j0, int ni, int nj, int parent)
    {
        int cells = Math.Max(ni, nj);
        if (cells <= ChunkCells)
        {
            parts.Add(new TerrainPart(i0, j0, ni, nj, parent, true, 2));
            return;
        }
        int self = parent;
        if (cells <= MaxBlockCells)
        {
            // A block's finest grid is about half as fine across as a chunk's full one: finer would seldom cost less
            // than its chunks, and would only lengthen the build.
            int step = 2;
            while (cells > ChunkCells * step / 2)
                step *= 2;
            self = parts.Count;
            parts.Add(new TerrainPart(i0, j0, ni, nj, parent, false, step));
        }
        // The halves (or quarters) of the rectangle, each side longer than a chunk's cut in two.
        int halfX = ni > ChunkCells ? ni / 2 : ni, halfZ = nj > ChunkCells ? nj / 2 : nj;
        for (int b = 0; b < (halfZ < nj ? 2 : 1); b++)
        {
            for (int a = 0; a < (halfX < ni ? 2 : 1); a++)
                Add(parts, i0 + (a * halfX), j0 + (b * halfZ), a == 0 ? halfX : ni - halfX, b == 0 ? halfZ : nj - halfZ, self);
        }
    }
}
