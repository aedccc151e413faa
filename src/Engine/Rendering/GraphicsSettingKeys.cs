namespace Strikepoint.Engine.Rendering;

/// <summary>The stored-settings keys of the graphics options (<see cref="GraphicsOptions.Load"/>), so that an options screen can change them.</summary>
public static class GraphicsSettingKeys
{
    /// <summary>An int, the quality level: 0 low, 1 medium, 2 high.</summary>
    public const string Quality = "GraphicsQuality";

    /// <summary>An int, 1 to smooth edges, 0 not to.</summary>
    public const string AntiAliasing = "GraphicsAntiAliasing";

    /// <summary>A float, the share of the window's size the world is drawn at, 0.5 to 1.</summary>
    public const string RenderScale = "GraphicsRenderScale";

    /// <summary>An int, 1 to draw the world smaller while frames fall short of the target, 0 not to.</summary>
    public const string DynamicResolution = "GraphicsDynamicResolution";

    /// <summary>An int, the frame rate dynamic resolution holds.</summary>
    public const string ResolutionTarget = "GraphicsResolutionTarget";

    /// <summary>An int, anisotropic filtering: 0 off, 1 on, 2 forced.</summary>
    public const string AnisotropicFiltering = "GraphicsAnisotropicFiltering";
}
