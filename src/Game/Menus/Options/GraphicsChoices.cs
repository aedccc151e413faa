using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// What each graphics choice of the options does to the renderer and the window, shared by the options screen and
/// the scenes' start-up. The quality level sets the sun's shadows and their filtering, the lamps lighting each spot,
/// the particles effects emit, the decals kept, the draw distance with the fog that hides its end, and the edge
/// smoothing over the finished picture (above the lowest level). Anti-aliasing: "X0" multisamples nothing, "X2", "X4"
/// and "X8" ask the window for multisampling (4 samples, the most it offers), which it can only take when it opens,
/// so from the next start. Vertical sync: every second blank is every blank
/// with the frame rate held to half the display's refresh. Bone weights set how much of the enemies' rigs is drawn
/// (<see cref="RigDetailLevel"/>).
/// </summary>
public static class GraphicsChoices
{
    /// <summary>The anti-aliasing choices from which the window opens with multisampling.</summary>
    public const int FirstMultisampled = 1;

    /// <summary>The samples the window asks for at those choices.</summary>
    public const int WindowSamples = 4;

    /// <summary>Sets the quality level at once: the renderer's shadows, lights, particles, decals and edge smoothing, and the scene's fog for its draw distance.</summary>
    public static void ApplyQuality(Runtime runtime, int level)
    {
        if (runtime.GetSystem<IScreen>() is not { } screen)
            return;
        SetQuality(runtime, screen.Graphics, level);
        FogDetail.Apply(runtime, screen.Graphics.DrawDistance);
    }

    /// <summary>
    /// Sets the quality level of <paramref name="graphics"/> and the edge smoothing that goes with it: on above the
    /// lowest level, unless the stored settings keep edges rough (<see cref="SettingKeys.EdgeSmoothing"/>).
    /// </summary>
    public static void SetQuality(Runtime runtime, GraphicsOptions graphics, int level)
    {
        graphics.QualityLevel = level;
        graphics.AntiAliasing = graphics.QualityLevel > 0 && OptionRegistry.Of(runtime).ReadInt(runtime.Settings, SettingKeys.EdgeSmoothing) == 1;
    }

    /// <summary>Sets anisotropic filtering 0, 1 or 2; other values change nothing.</summary>
    public static void ApplyAnisotropic(IScreen? screen, int choice)
    {
        if (screen is not null && choice is >= 0 and <= 2)
            screen.Graphics.AnisotropicFiltering = choice;
    }

    /// <summary>The samples the window should open with for anti-aliasing choice <paramref name="choice"/>.</summary>
    public static int SamplesAtOpening(int choice) => choice >= FirstMultisampled ? WindowSamples : 0;

    /// <summary>Sets vertical sync 0, 1 or 2 with the frame-rate cap <paramref name="cap"/> (0 none); other values change nothing.</summary>
    public static void ApplyVSync(IScreen? screen, int choice, int cap)
    {
        if (screen is null || choice is < 0 or > 2)
            return;
        screen.VSync = choice > 0;
        int half = choice == 2 ? Math.Max(1, RefreshRate(screen) / 2) : 0;
        screen.TargetFrameRate = half > 0 && (cap <= 0 || half < cap) ? half : cap;
    }

    /// <summary>Sets the enemies' rig detail for bone weights 0, 1 or 2; other values change nothing.</summary>
    public static void ApplyBoneWeights(Runtime runtime, int choice)
    {
        if (choice is >= 0 and <= 2)
            RigDetailLevel.Of(runtime).Level = choice;
    }

    private static int RefreshRate(IScreen screen)
    {
        var sizes = screen.Resolutions;
        return sizes.Count > 0 ? sizes[^1].RefreshRate : 60;
    }
}
