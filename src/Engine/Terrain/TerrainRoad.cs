using System.Numerics;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// A road through a terrain: a line through <see cref="Points"/> (the terrain's own x and z), graded evenly between
/// the ground heights at its points, surfaced <see cref="Width"/> metres wide and blended into the ground beside it.
/// In content: <c>{ "Points": [[0, -200], [10, 0], [0, 200]], "Width": 7, "Falloff": 6 }</c>.
/// </summary>
public sealed record TerrainRoad
{
    /// <summary>The road's centre line, two points or more.</summary>
    public Vector2[] Points = [];

    /// <summary>The surfaced width in metres.</summary>
    public float Width = 7f;

    /// <summary>How far beyond the surfaced edge the ground returns to its natural shape.</summary>
    public float Falloff = 6f;

    /// <summary>The surface painted on the road.</summary>
    public TerrainSurface Surface = TerrainSurface.Road;
}
