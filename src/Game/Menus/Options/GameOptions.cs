using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// The game's options with their ranges and defaults. The defaults are what a fresh install plays with, so that
/// reset to defaults gives the game as it was first started; the window's size and mode have none and are kept as
/// they are. A new group of options adds its line here.
/// </summary>
public static class GameOptions
{
    /// <summary>The frame-rate cap a fresh install draws at.</summary>
    public const int DefaultFrameRateCap = 144;

    /// <summary>Registers every option of the game in <paramref name="registry"/>.</summary>
    public static void Register(OptionRegistry registry)
    {
        RegisterGraphics(registry);
        RegisterSound(registry);
        RegisterGameplay(registry);
        PreferenceOptions.Register(registry);
    }

    private static void RegisterGraphics(OptionRegistry registry)
    {
        int highest = GraphicsOptions.QualityLevels.Count - 1;
        registry.Add(OptionDefinition.Int(QelKeys.Quality, highest, 0, highest).ReadingFormerKey(SettingKeys.FormerQuality));
        registry.Add(OptionDefinition.Int(QelKeys.AnisoStropic, 0, 0, 2).ReadingFormerKey(SettingKeys.FormerAnisotropic));
        registry.Add(OptionDefinition.Int(QelKeys.AntiAliasing, 0, 0, 3));
        registry.Add(OptionDefinition.Int(QelKeys.VSync, 0, 0, 2));
        registry.Add(OptionDefinition.Int(QelKeys.BlendWeight, 0, 0, 2));
        // The screen's list is only known at run time; the options screen keeps the index within it.
        registry.Add(OptionDefinition.IntKeepingCurrent(QelKeys.Resolution, 0, int.MaxValue));
        registry.Add(OptionDefinition.IntKeepingCurrent(QelKeys.FullScreen, int.MinValue, int.MaxValue));
        registry.Add(OptionDefinition.IntKeepingCurrent(SettingKeys.WindowMode, 0, 2));
        registry.Add(OptionDefinition.Int(SettingKeys.FrameRateCap, DefaultFrameRateCap, 0, 1000));
        registry.Add(OptionDefinition.Float(SettingKeys.RenderScale, 1f, 0.5f, 1f));
        registry.Add(OptionDefinition.Int(SettingKeys.DynamicResolution, 1, 0, 1));
        registry.Add(OptionDefinition.Int(SettingKeys.ResolutionTarget, 60, 20, 240));
        registry.Add(OptionDefinition.Int(SettingKeys.EdgeSmoothing, 1, 0, 1));
    }

    private static void RegisterSound(OptionRegistry registry)
    {
        registry.Add(OptionDefinition.Float(QelKeys.Volumen, 1f, 0f, 1f));
        registry.Add(OptionDefinition.Float(QelKeys.Sound, 1f, 0f, 1f));
    }

    private static void RegisterGameplay(OptionRegistry registry)
    {
        registry.Add(OptionDefinition.Int(SettingKeys.PauseStopsGame, 1, 0, 1));
        registry.Add(OptionDefinition.Text(SettingKeys.PlayerName, "Recruit"));
    }
}
