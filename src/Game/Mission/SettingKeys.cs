using System.Globalization;

namespace Strikepoint.Game.Mission;

/// <summary>The keys of the stored settings the menus and screens read and write.</summary>
public static class SettingKeys
{
    /// <summary>How the window shows, an integer: 0 windowed, 1 borderless over the whole screen, 2 full screen; absent, as the window opened.</summary>
    public const string WindowMode = "WindowMode";

    /// <summary>The most frames drawn a second, an integer; 0 is no cap.</summary>
    public const string FrameRateCap = "FrameRateCap";

    /// <summary>The share of the window's width and height the world is drawn at, a float from 0.5 to 1; 1 when absent.</summary>
    public const string RenderScale = "GraphicsRenderScale";

    /// <summary>Whether the world is drawn smaller while frames fall short of the target, an integer: 1 (the default) or 0.</summary>
    public const string DynamicResolution = "GraphicsDynamicResolution";

    /// <summary>The frame rate dynamic resolution holds, an integer from 20 to 240; 60 when absent.</summary>
    public const string ResolutionTarget = "GraphicsResolutionTarget";

    /// <summary>
    /// Whether edges are smoothed over the finished picture at the quality levels that smooth them, an integer: 0
    /// keeps them rough at every level (for a slow machine); 1 or absent leaves it to the quality level.
    /// </summary>
    public const string EdgeSmoothing = "GraphicsAntiAliasing";

    /// <summary>Where an older build kept the quality level (an integer); read while <see cref="QelKeys.Quality"/> is absent.</summary>
    public const string FormerQuality = "GraphicsQuality";

    /// <summary>Where an older build kept anisotropic filtering (an integer); read while <see cref="QelKeys.AnisoStropic"/> is absent.</summary>
    public const string FormerAnisotropic = "GraphicsAnisotropicFiltering";

    /// <summary>The player's name, a text typed in the options.</summary>
    public const string PlayerName = "PlayerName";

    /// <summary>Whether the pause key stops the game behind the pause screen, an integer: 1 (the default) or 0.</summary>
    public const string PauseStopsGame = "PauseStopsGame";

    /// <summary>The volume of the sound effects (weapons, bodies, the world), a float from 0 to 1; 1 when absent.</summary>
    public const string EffectsVolume = "VolumeEffects";

    /// <summary>The volume of the music and the surroundings' loops (fires, machinery), a float from 0 to 1; 1 when absent.</summary>
    public const string AmbienceVolume = "VolumeAmbience";

    /// <summary>The volume of the menus' and the interface's signals, a float from 0 to 1; 1 when absent.</summary>
    public const string InterfaceVolume = "VolumeInterface";

    /// <summary>Whether pushing the look up turns the view down, an integer: 1 inverted, 0 (the default) not.</summary>
    public const string InvertLook = "LookInvert";

    /// <summary>The main view's vertical field of view in degrees when not aiming, a float; aiming narrows it in proportion.</summary>
    public const string FieldOfView = "FieldOfView";

    /// <summary>The crosshair's look, an integer: a <see cref="Preferences.CrosshairStyle"/>.</summary>
    public const string CrosshairStyle = "CrosshairStyle";

    /// <summary>The size of the in-game read-outs as a factor of their designed size, a float; 1 when absent.</summary>
    public const string HudScale = "HudScale";

    /// <summary>Whether voices are captioned on screen, an integer: 1 on, 0 (the default) off.</summary>
    public const string Subtitles = "Subtitles";

    /// <summary>Whether gunfire from outside the view is marked at the screen's edge, an integer: 1 on, 0 (the default) off.</summary>
    public const string GunfireCue = "GunfireCue";

    /// <summary>How much the view bobs and sways with the player's steps, a float from 0 (still) to 1 (the default).</summary>
    public const string HeadBob = "HeadBob";

    /// <summary>How much blasts shake the view, a float from 0 (not at all) to 1 (the default).</summary>
    public const string ScreenShake = "ScreenShake";

    /// <summary>How hard the enemies are, an integer: a <see cref="Preferences.Difficulty"/>, Normal when absent.</summary>
    public const string Difficulty = "Difficulty";

    /// <summary>The player's advertising consent, an integer: 1 granted, 0 refused, absent not asked.</summary>
    public const string AdConsent = "AdConsent";

    /// <summary>The advertising service's debug switch, an integer: 1 on.</summary>
    public const string AdDebug = "AdDebug";

    /// <summary>
    /// The unlock key of level <paramref name="level"/> of world <paramref name="world"/>, "level" + world + ":" +
    /// level (level1:2): 1 unlocked, 0 or absent locked. Level 1 of a world has none.
    /// </summary>
    public static string Level(int world, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"level{world}:{level}");
}
