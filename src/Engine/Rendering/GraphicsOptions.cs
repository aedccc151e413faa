namespace Strikepoint.Engine.Rendering;

/// <summary>The graphics options the player picks that the renderer follows from the next frame on; the game keeps and restores them.</summary>
public sealed class GraphicsOptions
{
    /// <summary>The quality levels by name, lowest first.</summary>
    public static readonly IReadOnlyList<string> QualityLevels = ["Low", "Medium", "High"];

    private int _qualityLevel = QualityLevels.Count - 1;
    private int _anisotropicFiltering;
    private float _renderScale = 1f;
    private int _resolutionTarget = 60;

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

    /// <summary>Whether edges are smoothed by a pass over the finished picture; on at first.</summary>
    public bool AntiAliasing { get; set; } = true;

    /// <summary>The share of the window's width and height the world is drawn at, 0.5 to 1, then scaled up; the interface is always drawn at full size.</summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 1f) : 1f;
    }

    /// <summary>Whether the world is drawn smaller, down to <see cref="Rendering.DynamicResolution.MinimumScale"/> of <see cref="RenderScale"/>, while frames fall short of <see cref="ResolutionTarget"/>; on at first.</summary>
    public bool DynamicResolution { get; set; } = true;

    /// <summary>The frame rate dynamic resolution holds, 20 to 240; 60 at first.</summary>
    public int ResolutionTarget
    {
        get => _resolutionTarget;
        set => _resolutionTarget = Math.Clamp(value, 20, 240);
    }

    /// <summary>
    /// The frame rate dynamic resolution holds under a frame-rate cap of <paramref name="frameRateCap"/> (0: none):
    /// never more than the cap, since frames held back to it would read as too slow and shrink the picture for
    /// nothing.
    /// </summary>
    public int HeldFrameRate(int frameRateCap) => frameRateCap > 0 ? Math.Min(ResolutionTarget, frameRateCap) : ResolutionTarget;

    /// <summary>How many point lights light each pixel at this quality.</summary>
    public int PointLights => QualityLevel switch
    {
        0 => 2,
        1 => 4,
        _ => FrameLights.MaxPointLights,
    };

    /// <summary>How far sun shadows reach at this quality, as a share of the scene's shadow distance: none at the lowest.</summary>
    public float ShadowReach => QualityLevel switch
    {
        0 => 0f,
        1 => 0.6f,
        _ => 1f,
    };

    /// <summary>How many cascades the sun's shadows use at this quality: one coarse square, or a sharp near one too.</summary>
    public int ShadowCascades => QualityLevel >= 2 ? ShadowView.MaxCascades : 1;

    /// <summary>The share of their particles that effects emit at this quality.</summary>
    public float ParticleShare => QualityLevel switch
    {
        0 => 0.35f,
        1 => 0.65f,
        _ => 1f,
    };

    /// <summary>How far the world is seen at this quality, as a share of what the scene's fog allows (a scene thickens its fog to match).</summary>
    public float DrawDistance => QualityLevel switch
    {
        0 => 0.55f,
        1 => 0.75f,
        _ => 1f,
    };

    /// <summary>How many decals show at once at this quality; a new one beyond takes the place of the oldest.</summary>
    public int DecalLimit => QualityLevel switch
    {
        0 => 48,
        1 => 160,
        _ => 512,
    };

    /// <summary>Whether shadow edges are filtered wide and soft (sixteen depth tests a pixel) rather than narrowly (four).</summary>
    public bool SoftShadows => QualityLevel >= 2;
}
