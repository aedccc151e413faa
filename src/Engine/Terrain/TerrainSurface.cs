namespace Strikepoint.Engine.Terrain;

/// <summary>The kinds of ground a terrain paints; <see cref="Natural"/> leaves the choice to height and slope.</summary>
public enum TerrainSurface
{
    /// <summary>Chosen by height and slope.</summary>
    Natural,

    /// <summary>Grass.</summary>
    Grass,

    /// <summary>Bare earth.</summary>
    Dirt,

    /// <summary>Rock.</summary>
    Rock,

    /// <summary>Sand.</summary>
    Sand,

    /// <summary>A road's surface.</summary>
    Road,
}
