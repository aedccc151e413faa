namespace Strikepoint.Engine.Rendering;

/// <summary>The graphics options the player picks that the renderer follows from the next frame on.</summary>
public sealed class GraphicsOptions
{
    /// <summary>The quality levels by name, lowest first.</summary>
    public static readonly IReadOnlyList<string> QualityLevels = ["Low", "Medium", "High"];

    private int _qualityLevel = QualityLevels.Count - 1;
    private int _anisotropicFiltering;

    /// <summary>The quality level, an index into <see cref="QualityLevels"/> (kept within them); the highest at first.</summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set => _qualityLevel = Math.Clamp(value, 0, QualityLevels.Count - 1);
    }

    /// <summary>Anisotropic texture filtering: 0 off, 1 on, 2 forced on at its strongest.</summary>
    public int AnisotropicFiltering
    {
        get => _anisotropicFiltering;
        set => _anisotropicFiltering = Math.Clamp(value, 0, 2);
    }

    /// <summary>How far sun shadows reach at this quality, as a share of the scene's shadow distance: none at the lowest.</summary>
    public float ShadowReach => QualityLevel switch
    {
        0 => 0f,
        1 => 0.6f,
        _ => 1f,
    };

    /// <summary>How many cascades the sun's shadows use at this quality: one coarse square, or a sharp near one too.</summary>
    public int ShadowCascades => QualityLevel >= 2 ? ShadowView.MaxCascades : 1;

    /// <summary>Whether shadow edges are filtered wide and soft (sixteen depth tests a pixel) rather than narrowly (four).</summary>
    public bool SoftShadows => QualityLevel >= 2;
}
