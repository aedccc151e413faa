using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// How the window should open, as the player last chose it in the options: full screen or borderless, the size
/// (an index into the screen's sizes, known once the window is open), vertical sync, the frame-rate cap and the
/// multisampling that anti-aliasing "X4" and "X8" ask for (the window can only take it when it opens).
/// </summary>
public readonly record struct StoredWindow(bool FullScreen, bool Borderless, int? SizeIndex, bool VSync, int FrameRateCap, int Samples)
{
    /// <summary>The choices stored in <paramref name="runtime"/>'s settings, each made valid.</summary>
    public static StoredWindow Read(Runtime runtime)
    {
        var options = OptionRegistry.Of(runtime);
        var settings = runtime.Settings;
        return new StoredWindow(
            FullScreen: settings.HasKey(QelKeys.FullScreen) && options.ReadInt(settings, QelKeys.FullScreen, 0) == 1,
            Borderless: settings.HasKey(SettingKeys.WindowMode) && options.ReadInt(settings, SettingKeys.WindowMode, 0) == 1,
            SizeIndex: settings.HasKey(QelKeys.Resolution) ? options.ReadInt(settings, QelKeys.Resolution, 0) : null,
            VSync: options.ReadInt(settings, QelKeys.VSync) > 0,
            FrameRateCap: options.ReadInt(settings, SettingKeys.FrameRateCap),
            Samples: GraphicsChoices.SamplesAtOpening(options.ReadInt(settings, QelKeys.AntiAliasing)));
    }
}
