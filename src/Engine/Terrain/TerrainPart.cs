namespace Strikepoint.Engine.Terrain;

/// <summary>
/// A rectangle of the field's cells drawn as one part, under the part <paramref name="Parent"/> (an index, -1 for
/// none): with a level of every vertex when <paramref name="Full"/>, and coarse grids from every
/// <paramref name="FirstStep"/>th vertex on when that is above 0. Chunks have both, blocks above them only coarse
/// grids, and the tiles under a chunk only its full detail in pieces that a view can leave out of sight.
/// </summary>
internal readonly record struct TerrainPart(int I0, int J0, int CellsX, int CellsZ, int Parent, bool Full, int FirstStep)
{
    /// <summary>The longer side in cells.</summary>
    public int Cells => Math.Max(CellsX, CellsZ);

    /// <summary>The name of its renderer and meshes: a tile, a chunk or a block.</summary>
    public string Kind => !Full ? "TerrainBlock" : FirstStep > 0 ? "TerrainChunk" : "TerrainTile";
}
