/*
 * Checks that graphics choices in a settings file reach the renderer's options and the menu, for
 * two generations of key names. Run writes the given JSON to a temporary folder and builds a
 * runtime on it. StoredGraphics.Apply then fills a GraphicsOptions from the stored values. The
 * second test goes on through the menu, to see which keys a change is written to and which key
 * wins afterwards.
 */
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Settings;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Menus;

/// <summary>The graphics options a player stored, as the window takes them when it opens and the menu shows them.</summary>
[Collection(MissionState.Name)]
public sealed class StoredGraphicsTests : IDisposable
{
    // What the build before one set of keys wrote after Medium quality, anisotropic on, "X2", vertical sync, two bones,
    // Apply, a render scale of 0.75 and dynamic resolution off.
    private const string WrittenBefore = """
        { "format": 1, "values": {
          "FrameRateCap": { "int": 0 }, "GraphicsDynamicResolution": { "int": 0 }, "GraphicsRenderScale": { "float": 0.75 },
          "QelAnisoStropic": { "int": 1 }, "QelAntiAliasing": { "int": 1 }, "QelBlendWeight": { "int": 1 },
          "QelFullScreen": { "int": 0 }, "QelQuality": { "int": 1 }, "QelResolution": { "int": 1 }, "QelSound": { "float": 1 },
          "QelVSync": { "int": 1 }, "QelVolumen": { "float": 1 }, "WindowMode": { "int": 0 }, "level1:2": { "int": 0 } } }
        """;

    // What a player could write by hand for the renderer's own keys of before: Medium, forced filtering, rough edges.
    private const string RendererKeys = """
        { "format": 1, "values": {
          "GraphicsQuality": { "int": 1 }, "GraphicsAnisotropicFiltering": { "int": 2 }, "GraphicsAntiAliasing": { "int": 0 },
          "GraphicsResolutionTarget": { "int": 30 } } }
        """;

    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder, and Dispose removes
    /// it with the settings file inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("strikepoint-graphics").FullName;

    public StoredGraphicsTests() => MissionState.Reset();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_window_opens_with_the_options_a_settings_file_of_the_build_before_holds()
    {
        var t = Run(WrittenBefore);
        var graphics = new GraphicsOptions();
        StoredGraphics.Apply(t.Runtime, graphics);
        // QelQuality 1 gives level 1, QelAntiAliasing 1 gives true and QelAnisoStropic 1 gives 1,
        // while the render scale and dynamic resolution come from their Graphics keys.
        Assert.Equal((1, true, 1, 0.75f, false), (graphics.QualityLevel, graphics.AntiAliasing, graphics.AnisotropicFiltering, graphics.RenderScale, graphics.DynamicResolution));
    }

    [Fact]
    public void Values_under_the_renderers_former_keys_are_read_shown_and_written_again_only_under_the_options_keys()
    {
        var t = Run(RendererKeys);
        var graphics = new GraphicsOptions();
        StoredGraphics.Apply(t.Runtime, graphics);
        Assert.Equal((1, false, 2, 30), (graphics.QualityLevel, graphics.AntiAliasing, graphics.AnisotropicFiltering, graphics.ResolutionTarget));

        GameContent.Load(t, SceneNames.MainMenu);
        t.Frames(2);
        var options = t.Runtime.FindComponent<Qel_Options>()!;
        // The menu names the same values: quality 1 reads Medium and filtering 2 reads
        // ForceEnable.
        Assert.Equal(("Medium", "ForceEnable"), (options.QualityText!.Value, options.AntiStropicText!.Value));
        var screen = t.Runtime.GetSystem<IScreen>()!;
        // Reads the screen's own options, not the local object filled above, so loading the menu
        // has to carry the values there.
        Assert.Equal((1, false), (screen.Graphics.QualityLevel, screen.Graphics.AntiAliasing));

        // Steps quality up from 1 to 2; filtering is left alone, yet Apply must write its value of
        // 2 under the options key as well.
        options.GameQuality(true);
        options.Apply();
        var settings = t.Runtime.Settings;
        Assert.Equal((2, 2), (settings.GetInt(QelKeys.Quality), settings.GetInt(QelKeys.AnisoStropic)));
        // The former key keeps its old 1, so both keys now hold a quality and disagree. Applying
        // again must give 2, which shows that the options key takes precedence.
        Assert.Equal(1, settings.GetInt(SettingKeys.FormerQuality));
        StoredGraphics.Apply(t.Runtime, graphics);
        Assert.Equal(2, graphics.QualityLevel);
    }

    /// <summary>
    /// The file is written before the SettingsStore is created on its path, so the store has the
    /// values to read from the start.
    /// </summary>
    private TestRuntime Run(string file)
    {
        string path = Path.Combine(_folder, "settings.json");
        File.WriteAllText(path, file);
        var t = new TestRuntime();
        t.Runtime.AddSystem(new SettingsStore(path, t.Runtime.Log));
        t.Runtime.AddSystem<IScreen>(new HeadlessScreen(width: 1280, height: 720));
        return t;
    }
}
