namespace Strikepoint.Engine.Terrain;

/// <summary>
/// Splits the field into a tree of parts: blocks of at most <see cref="MaxBlockCells"/> cells a side, halved again
/// and again down to chunks of at most <see cref="ChunkCells"/>, and those into tiles of their full detail. A view
/// draws far ground as a few coarse blocks, near ground as the chunks its detail needs, and full detail beside or
/// behind it as only the tiles in view (see <see cref="Rendering.LevelTree"/>).
/// </summary>
internal static class TerrainParts
{
    /// <summary>At most this many cells along each side of a chunk.</summary>
    public const int ChunkCells = 32;

    /// <summary>A chunk larger than this also comes in tiles of its full detail, so that a view can leave out the ones behind it.</summary>
    public const int TileCells = 16;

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
            int chunk = parts.Count;
            parts.Add(new TerrainPart(i0, j0, ni, nj, parent, true, 2));
            if (cells > TileCells)
                Halves(i0, j0, ni, nj, TileCells, (a, b, x, z) => parts.Add(new TerrainPart(a, b, x, z, chunk, true, 0)));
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
        Halves(i0, j0, ni, nj, ChunkCells, (a, b, x, z) => Add(parts, a, b, x, z, self));
    }

    // The halves (or quarters) of the rectangle, each side longer than the limit cut in two.
    private static void Halves(int i0, int j0, int ni, int nj, int limit, Action<int, int, int, int> add)
    {
        int halfX = ni > limit ? ni / 2 : ni, halfZ = nj > limit ? nj / 2 : nj;
        for (int b = 0; b < (halfZ < nj ? 2 : 1); b++)
        {
            for (int a = 0; a < (halfX < ni ? 2 : 1); a++)
                add(i0 + (a * halfX), j0 + (b * halfZ), a == 0 ? halfX : ni - halfX, b == 0 ? halfZ : nj - halfZ);
        }
    }
}
