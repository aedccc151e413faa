namespace Strikepoint.Engine.Terrain;

/// <summary>
/// A rectangle of the field's cells drawn as one part: a chunk (a leaf, with a full level) or a block of the parts
/// under it (<paramref name="Parent"/> is the index of the block above, -1 for none), whose coarse grids start at
/// every <paramref name="FirstStep"/>th vertex.
/// </summary>
internal readonly record struct TerrainPart(int I0, int J0, int CellsX, int CellsZ, int Parent, bool Leaf, int FirstStep)
{
    /// <summary>The longer side in cells.</summary>
    public int Cells => Math.Max(CellsX, CellsZ);
}
