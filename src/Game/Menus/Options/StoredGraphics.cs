using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// Puts the graphics options the player stored into the renderer's options when the window opens, before any scene
/// starts: the quality level with its edge smoothing, anisotropic filtering, the render scale and dynamic resolution
/// with its frame-rate target. Each is read through the option registry, so a value an older build kept under
/// another key still counts and a value out of range is held to it; absent ones keep the renderer's own.
/// </summary>
public static class StoredGraphics
{
    /// <summary>Sets <paramref name="graphics"/> from <paramref name="runtime"/>'s stored settings.</summary>
    public static void Apply(Runtime runtime, GraphicsOptions graphics)
    {
        var options = OptionRegistry.Of(runtime);
        var settings = runtime.Settings;
        GraphicsChoices.SetQuality(runtime, graphics, options.ReadInt(settings, QelKeys.Quality, graphics.QualityLevel));
        graphics.AnisotropicFiltering = options.ReadInt(settings, QelKeys.AnisoStropic, graphics.AnisotropicFiltering);
        graphics.RenderScale = options.ReadFloat(settings, SettingKeys.RenderScale, graphics.RenderScale);
        graphics.DynamicResolution = options.ReadInt(settings, SettingKeys.DynamicResolution, graphics.DynamicResolution ? 1 : 0) == 1;
        graphics.ResolutionTarget = options.ReadInt(settings, SettingKeys.ResolutionTarget, graphics.ResolutionTarget);
    }
}
