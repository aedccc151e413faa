namespace Strikepoint.Game.Mission;

/// <summary>The stored-settings keys of the graphics and sound options, the options screen's contract with the settings file.</summary>
public static class QelKeys
{
    /// <summary>An int, the quality level: an index into the renderer's quality levels.</summary>
    public const string Quality = "QelQuality";

    /// <summary>An int, anisotropic filtering: 0 off, 1 on, 2 forced on.</summary>
    public const string AnisoStropic = "QelAnisoStropic";

    /// <summary>An int, anti-aliasing: 0, 1, 2, 3 for "X0", "X2", "X4", "X8".</summary>
    public const string AntiAliasing = "QelAntiAliasing";

    /// <summary>An int, vertical sync: the vertical blanks waited per frame, 0 to 2.</summary>
    public const string VSync = "QelVSync";

    /// <summary>An int, the enemies' rig detail as bone weights: 0, 1, 2 for one, two, four bones.</summary>
    public const string BlendWeight = "QelBlendWeight";

    /// <summary>An int, an index into the screen's sizes.</summary>
    public const string Resolution = "QelResolution";

    /// <summary>A float, the master volume from 0 to 1.</summary>
    public const string Volumen = "QelVolumen";

    /// <summary>A float, written with the same value as <see cref="Volumen"/>; nothing reads it.</summary>
    public const string Sound = "QelSound";

    /// <summary>An int: 1 full screen, anything else windowed.</summary>
    public const string FullScreen = "QelFullScreen";
}
