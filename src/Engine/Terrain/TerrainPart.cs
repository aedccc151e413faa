namespace Strikepoint.Engine.Terrain;

/// <summary>
/// A rectangle of the field's cells drawn as one part, under the part <paramref name="Parent"/> (an index, -1 for
/// none): with a level of every vertex when <paramref name="Full"/>, and coarse grids from every
/// <paramref name="FirstStep"/>th vertex on. Chunks have both, the blocks above them only coarse grids.
/// </summary>
internal readonly record struct TerrainPart(int I0, int J0, int CellsX, int CellsZ, int Parent, bool Full, int FirstStep)
{
    /// <summary>The longer side in cells.</summary>
    public int Cells => Math.Max(CellsX, CellsZ);

    /// <summary>The name of its renderer and meshes: a chunk or a block.</summary>
    public string Kind => Full ? "TerrainChunk" : "TerrainBlock";
}
