namespace Strikepoint.Engine.Navigation;

public sealed partial class NavMesh
{
    // A link names a cell of the next column in its direction by its place in that column: 1 and 2 for the first two
    // (nearly every link), 0 for none, and this mark for a later one, kept in _farLinks by its slot (cell × 4 + direction).
    private const int FarLink = 3;

    /// <summary>The cell that cell <paramref name="cell"/> links to in direction <paramref name="direction"/> (−x, +z, +x, −z), or −1.</summary>
    internal int Link(int cell, int direction)
    {
        int stored = (_linkBits[cell] >> (2 * direction)) & 3;
        if (stored == 0)
            return -1;
        if (stored == FarLink)
            stored = _farLinks[(cell * 4) + direction];
        int column = ColumnOfCell(cell);
        int x = (column % Width) + OffsetX[direction], z = (column / Width) + OffsetZ[direction];
        return _columnStart[x + (z * Width)] + stored - 1;
    }

    // Columns are in order of their first cells: a cell's column is the last one that starts at or before it.
    private int ColumnOfCell(int cell)
    {
        int low = 0, high = _columnStart.Length - 2;
        while (low < high)
        {
            int middle = (int)((uint)(low + high + 1) >> 1);
            if (_columnStart[middle] <= cell)
                low = middle;
            else
                high = middle - 1;
        }
        return low;
    }

    /// <summary>
    /// The links of the build's cells (one cell index or −1 per cell and direction) in the mesh's form: two bits a
    /// direction, a byte a cell, with the rare farther ones by their slots; a terrain's millions of cells keep a byte
    /// each instead of sixteen.
    /// </summary>
    private static byte[] PackLinks(int[] links, int[] columnStart, int width, int depth, Dictionary<int, int> far)
    {
        var bits = new byte[columnStart[^1]];
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int column = x + (z * width);
                for (int cell = columnStart[column]; cell < columnStart[column + 1]; cell++)
                {
                    int packed = 0;
                    for (int d = 0; d < 4; d++)
                    {
                        int link = links[(cell * 4) + d];
                        int stored = link < 0 ? 0 : link - columnStart[x + OffsetX[d] + ((z + OffsetZ[d]) * width)] + 1;
                        if (stored >= FarLink)
                        {
                            far[(cell * 4) + d] = stored;
                            stored = FarLink;
                        }
                        packed |= stored << (2 * d);
                    }
                    bits[cell] = (byte)packed;
                }
            }
        }
        return bits;
    }

    /// <summary>Whether every link of <paramref name="bits"/> and <paramref name="far"/> (as read from a file) names a cell that is there.</summary>
    private static bool LinksHold(byte[] bits, Dictionary<int, int> far, int[] columnStart, int width, int depth)
    {
        foreach (var (slot, stored) in far)
        {
            if (slot / 4 >= bits.Length || ((bits[slot / 4] >> (2 * (slot % 4))) & 3) != FarLink || stored < FarLink)
                return false;
        }
        // Rows are checked on their own: a cell's byte sits at its own index.
        bool broken = false;
        Parallel.For(0, depth, z =>
        {
            for (int x = 0; x < width && !broken; x++)
            {
                int column = x + (z * width);
                for (int cell = columnStart[column]; cell < columnStart[column + 1]; cell++)
                {
                    for (int d = 0; d < 4; d++)
                    {
                        int stored = (bits[cell] >> (2 * d)) & 3;
                        if (stored == 0)
                            continue;
                        if (stored == FarLink && !far.TryGetValue((cell * 4) + d, out stored))
                        {
                            broken = true;
                            return;
                        }
                        int nx = x + OffsetX[d], nz = z + OffsetZ[d];
                        if (nx < 0 || nz < 0 || nx >= width || nz >= depth)
                        {
                            broken = true;
                            return;
                        }
                        int next = nx + (nz * width);
                        if (columnStart[next] + stored - 1 >= columnStart[next + 1])
                        {
                            broken = true;
                            return;
                        }
                    }
                }
            }
        });
        return !broken;
    }
}
