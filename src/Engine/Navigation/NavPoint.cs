using System.Numerics;

namespace Strikepoint.Engine.Navigation;

/// <summary>A place on a navigation mesh: its position and the polygon and cell it lies in.</summary>
/// <param name="Position">The world position on the walkable surface.</param>
/// <param name="Polygon">The polygon's index.</param>
/// <param name="Cell">The sampling cell's index (one walkable top of one column).</param>
public readonly record struct NavPoint(Vector3 Position, int Polygon, int Cell);
