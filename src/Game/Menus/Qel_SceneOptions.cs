using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// Puts the stored graphics options and master volume in effect when its scene starts: the quality level,
/// anisotropic filtering, anti-aliasing, vertical sync and the enemies' rig detail (bone weights). Stored values out of
/// range count as the nearest valid one. The screen's size and full screen are the options screen's to change.
/// </summary>
public class Qel_SceneOptions : Component
{
    /// <summary>Reads the stored options and applies them.</summary>
    public void GetInfoOptions()
    {
        var options = OptionRegistry.Of(Runtime);
        var screen = Runtime.GetSystem<IScreen>();
        int quality = options.ReadInt(Settings, QelKeys.Quality, screen?.Graphics.QualityLevel ?? GraphicsOptions.QualityLevels.Count - 1);
        int anisotropic = options.ReadInt(Settings, QelKeys.AnisoStropic);
        int boneWeights = options.ReadInt(Settings, QelKeys.BlendWeight);
        int vsync = options.ReadInt(Settings, QelKeys.VSync);
        if (Settings.HasKey(QelKeys.Volumen) && Runtime.GetSystem<AudioSystem>() is { } audio)
            audio.MasterVolume = options.ReadFloat(Settings, QelKeys.Volumen);
        GraphicsChoices.ApplyQuality(Runtime, quality);
        GraphicsChoices.ApplyAnisotropic(screen, anisotropic);
        GraphicsChoices.ApplyVSync(screen, vsync, options.ReadInt(Settings, SettingKeys.FrameRateCap, screen?.TargetFrameRate ?? GameOptions.DefaultFrameRateCap));
        GraphicsChoices.ApplyBoneWeights(Runtime, boneWeights);
    }

    /// <inheritdoc />
    protected override void Start() => GetInfoOptions();
}
