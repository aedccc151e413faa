using System.Numerics;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// A regular grid of heights among a <see cref="NavGeometry"/>'s triangles: its cells' triangles start at
/// <paramref name="FirstTriangle"/> (two per cell, row by row along +x, then +z) and its vertices at
/// <paramref name="FirstVertex"/> (row by row, <paramref name="CellsX"/> + 1 to a row).
/// </summary>
/// <param name="FirstTriangle">The grid's first triangle.</param>
/// <param name="FirstVertex">The grid's first vertex, at <paramref name="Origin"/>.</param>
/// <param name="Origin">The low corner of the grid, in x and z.</param>
/// <param name="CellSize">The edge length of a cell.</param>
/// <param name="CellsX">Cells along x.</param>
/// <param name="CellsZ">Cells along z.</param>
public readonly record struct NavHeightGrid(int FirstTriangle, int FirstVertex, Vector3 Origin, float CellSize, int CellsX, int CellsZ)
{
    /// <summary>The number of triangles the grid is.</summary>
    public int TriangleCount => 2 * CellsX * CellsZ;
}
