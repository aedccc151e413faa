/*
 * Tests the options from the widget through to the screen, the audio and the settings file, and
 * back again after a restart. Each test has its own temporary folder, and Start builds a new
 * runtime on the settings file in it, so calling Start again plays the part of closing and
 * reopening the game. Some options act at once and others wait for Apply, and the tests tell the
 * two apart by checking the live system and the stored key separately. Start replaces the runtime,
 * devices, screen and options fields together, so widgets held from before it belong to the
 * earlier run.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Settings;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Menus;

[Collection(MissionState.Name)]
public sealed class OptionsTests : IDisposable
{
    private const string Graphics = "Options/Screen/Panel/Pages/Graphics/";
    /// <summary>
    /// A folder for this one test, since xUnit creates the class anew for each; Dispose deletes it
    /// with the settings inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("strikepoint-options").FullName;
    private TestRuntime _t = null!;
    private SimulatedKeyboardMouse _keyboard = null!;
    private SimulatedPointers _pointers = null!;
    private SimulatedGamepad _gamepad = null!;
    private HeadlessScreen _screen = null!;
    private Qel_Options _options = null!;

    public OptionsTests()
    {
        MissionState.Reset();
        Start();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsFile => Path.Combine(_folder, "settings.json");

    private SettingsStore Settings => _t.Runtime.Settings;

    private float Volume => _t.Runtime.GetSystem<AudioSystem>()!.MasterVolume;

    // A run of the game: a fresh engine on the settings file, in the main menu.
    private void Start(Action<SettingsStore>? before = null, bool fullScreen = false)
    {
        _t = new TestRuntime();
        _screen = new HeadlessScreen(width: 1280, height: 720) { FullScreen = fullScreen };
        _t.Runtime.AddSystem(new SettingsStore(SettingsFile, _t.Runtime.Log));
        _t.Runtime.AddSystem<IScreen>(_screen);
        Settings.SetInt(SettingKeys.AdConsent, 1);
        before?.Invoke(Settings);
        _keyboard = new SimulatedKeyboardMouse();
        _pointers = new SimulatedPointers();
        _gamepad = new SimulatedGamepad();
        GameContent.Load(_t, SceneNames.MainMenu, runtime => InputDevices.Install(runtime, _keyboard, _gamepad, _pointers));
        _t.Frames(2);
        _options = _t.Runtime.FindComponent<Qel_Options>()!;
    }

    private void OpenOptions()
    {
        _t.Runtime.FindComponent<Qel_Manager>()!.ChangeWindow(2);
        _t.Frames(1);
    }

    /// <summary>
    /// Reads the text a graphics row shows. The row is found by its path, so this also works while
    /// the options window is closed.
    /// </summary>
    private string Label(string row) => Widget<Text>(Graphics + row + "/Control/Value").Value;

    private T Widget<T>(string path) where T : Component =>
        _t.Runtime.Find(MenuObjectNames.MenuCanvas)!.Transform.FindPath(path)!.GameObject.GetComponent<T>()!;

    /// <summary>
    /// The multisample count knows two states here, 0 for X0 and 4 for X2 as well as X8. Stepping
    /// back from X0, the first choice, wraps to X8, and stepping forward wraps to X0 again. Edge
    /// smoothing stays on throughout because it follows the quality level.
    /// </summary>
    [Fact]
    public void Anti_aliasing_steps_back_from_X0_to_X8_and_forward_again_and_multisamples_from_X2_leaving_edge_smoothing_to_the_quality()
    {
        OpenOptions();
        Assert.Equal("X0", Label("AntiAliasing"));
        Assert.Equal(0, GraphicsChoices.SamplesAtOpening(_options.AntiAliasingChoice));
        Widget<Stepper>(Graphics + "AntiAliasing/Control").Step(false);
        Assert.Equal("X8", Label("AntiAliasing"));
        Assert.Equal(4, GraphicsChoices.SamplesAtOpening(_options.AntiAliasingChoice));
        _options.AntiAliasing(true);
        Assert.Equal("X0", Label("AntiAliasing"));
        Assert.Equal(0, GraphicsChoices.SamplesAtOpening(_options.AntiAliasingChoice));
        _options.AntiAliasing(true);
        Assert.Equal("X2", Label("AntiAliasing"));
        Assert.Equal(4, GraphicsChoices.SamplesAtOpening(_options.AntiAliasingChoice));
        Assert.True(_screen.Graphics.AntiAliasing);
        // Stepping alone stores nothing; the key would be written by Apply, which this test does
        // not call.
        Assert.False(Settings.HasKey(QelKeys.AntiAliasing));
    }

    [Fact]
    public void The_quality_wraps_at_both_ends_and_applies_at_once_with_the_fog_closing_in_and_edge_smoothing_off_at_the_lowest()
    {
        var environment = _t.Runtime.FindComponent<RenderEnvironment>()!;
        // Taken before any change, as the yardstick for both directions. The fog is divided by the
        // draw distance, so a distance of 0.5 would double it, and returning to High must give
        // exactly this value again, without errors adding up.
        float authored = environment.FogDensity;
        Assert.Equal("High", Label("Quality"));
        _options.GameQuality(true);
        Assert.Equal("Low", Label("Quality"));
        Assert.Equal(0, _screen.Graphics.QualityLevel);
        Assert.Equal(authored / _screen.Graphics.DrawDistance, environment.FogDensity, 6);
        Assert.True(environment.FogDensity > authored);
        Assert.False(_screen.Graphics.AntiAliasing);
        _options.GameQuality(false);
        Assert.Equal("High", Label("Quality"));
        Assert.Equal(2, _screen.Graphics.QualityLevel);
        Assert.Equal(authored, environment.FogDensity, 6);
        Assert.True(_screen.Graphics.AntiAliasing);
    }

    /// <summary>
    /// These options start at their first choice, so one step back lands on the last: index 2 for
    /// anisotropic filtering and for bone weights. Syncing to every second blank also sets a target
    /// of 30 frames per second.
    /// </summary>
    [Fact]
    public void The_other_steppers_wrap_and_show_their_labels()
    {
        _options.VSyncCount(false);
        Assert.Equal("Every Second V Blank", Label("VSync"));
        Assert.True(_screen.VSync);
        Assert.Equal(30, _screen.TargetFrameRate);
        _options.VSyncCount(true);
        Assert.Equal("Don't Sync", Label("VSync"));
        Assert.False(_screen.VSync);
        _options.AntiStropic(false);
        Assert.Equal("ForceEnable", Label("Anisotropic"));
        Assert.Equal(2, _screen.Graphics.AnisotropicFiltering);
        _options.blendWeights(false);
        Assert.Equal("FourBones", Label("BoneWeights"));
        Assert.Equal(2, RigDetailLevel.Of(_t.Runtime).Level);
        _options.blendWeights(true);
        Assert.Equal("OneBone", Label("BoneWeights"));
    }

    [Fact]
    public void The_resolution_label_changes_nothing_on_screen_until_apply()
    {
        Assert.Equal("1280 X 720", Label("Resolution"));
        _options.Resolution(true);
        Assert.Equal("1920 X 1080", Label("Resolution"));
        Assert.Equal(1280, _screen.Width);
        _options.Apply();
        Assert.Equal((1920, 1080), (_screen.Width, _screen.Height));
        // What is stored is the position in the list of choices, not the size: 800 X 600 is 0,
        // 1280 X 720 is 1 and 1920 X 1080 is 2.
        Assert.Equal(2, Settings.GetInt(QelKeys.Resolution));
    }

    /// <summary>
    /// No full screen value is stored at this start, so the switch has to take its state from the
    /// window itself. If it began as off, applying an unrelated change would throw the player out
    /// of full screen.
    /// </summary>
    [Fact]
    public void Apply_keeps_full_screen_for_a_player_who_only_changed_the_quality()
    {
        Start(fullScreen: true);
        Assert.True(Widget<Toggle>(Graphics + "FullScreen/Control").IsOn);
        Assert.Equal("Full screen", Label("WindowMode"));
        _options.GameQuality(true);
        _options.Apply();
        Assert.True(_screen.FullScreen);
        Assert.Equal(1, Settings.GetInt(QelKeys.FullScreen));

        Widget<Toggle>(Graphics + "FullScreen/Control").SetIsOn(false);
        Assert.True(_screen.FullScreen);
        _options.Apply();
        Assert.False(_screen.FullScreen);
        Assert.Equal(0, Settings.GetInt(QelKeys.FullScreen));
    }

    /// <summary>
    /// Apply writes the same volume under two keys. The slider then moves the live volume to 0.2
    /// but leaves the stored 0.8 alone, and that is what the next level start reads.
    /// </summary>
    [Fact]
    public void The_volume_slider_acts_at_once_and_without_apply_the_next_level_start_restores_the_stored_volume()
    {
        _options.Volumen(0.8f);
        _options.Apply();
        Assert.Equal(0.8f, Settings.GetFloat(QelKeys.Sound));
        Assert.Equal(Settings.GetFloat(QelKeys.Volumen), Settings.GetFloat(QelKeys.Sound));

        Widget<Slider>("Options/Screen/Panel/Pages/Sound/Volume/Control").SetValue(0.2f);
        Assert.Equal(0.2f, Volume, 3);
        Assert.Equal(0.8f, Settings.GetFloat(QelKeys.Volumen));
        Assert.True(_t.Runtime.Scenes.LoadNow("Level1.1"));
        _t.Frames(2);
        Assert.Equal(0.8f, Volume, 3);
    }

    [Fact]
    public void Without_saving_the_full_screen_flag_it_is_neither_written_nor_read()
    {
        Settings.SetInt(QelKeys.FullScreen, 1);
        // With saving turned off, the stored 1 must be ignored when the options are read again.
        // Apply still switches the window, but leaves no key behind.
        _options.SaveFullcreen = false;
        _options.GetInfoOptions();
        Assert.False(_screen.FullScreen);

        Settings.DeleteKey(QelKeys.FullScreen);
        _options.FullScreen(true);
        _options.Apply();
        Assert.False(Settings.HasKey(QelKeys.FullScreen));
        Assert.True(_screen.FullScreen);
    }

    [Fact]
    public void The_render_scale_and_dynamic_resolution_with_its_target_act_at_once_are_stored_and_a_bad_stored_scale_is_held_to_its_range()
    {
        OpenOptions();
        Widget<Slider>(Graphics + "RenderScale/Control").SetValue(0.7f);
        Widget<Toggle>(Graphics + "DynamicResolution/Control").SetIsOn(false);
        // No Apply has been called: these options change the screen and their stored values as
        // soon as the widget moves.
        Assert.Equal((0.7f, false), (_screen.Graphics.RenderScale, _screen.Graphics.DynamicResolution));
        Assert.Equal(0.7f, Settings.GetFloat(SettingKeys.RenderScale));
        Assert.Equal(0, Settings.GetInt(SettingKeys.DynamicResolution, 1));

        Assert.Equal("60 fps", Label("ResolutionTarget"));
        Widget<Stepper>(Graphics + "ResolutionTarget/Control").Step(true);
        Assert.Equal((75, 75, "75 fps"), (_screen.Graphics.ResolutionTarget, Settings.GetInt(SettingKeys.ResolutionTarget), Label("ResolutionTarget")));

        // A scale of 3 is outside the range and is held to 1. The switch for dynamic resolution is
        // not set here; it is still off because the new run reads the same settings file.
        Start(settings =>
        {
            settings.SetFloat(SettingKeys.RenderScale, 3f);
            settings.SetInt(SettingKeys.ResolutionTarget, 50);
        });
        Assert.Equal(1f, _screen.Graphics.RenderScale);
        Assert.Equal(1f, Widget<Slider>(Graphics + "RenderScale/Control").Value);
        Assert.False(Widget<Toggle>(Graphics + "DynamicResolution/Control").IsOn);
        // A rate between the choices is kept and shown as the nearest one, then steps from there.
        Assert.Equal((50, "45 fps"), (_screen.Graphics.ResolutionTarget, Label("ResolutionTarget")));
        OpenOptions();
        // 50 is 5 away from 45 and 10 away from 60, so it shows as 45; one step back from there
        // gives 30.
        Widget<Stepper>(Graphics + "ResolutionTarget/Control").Step(false);
        Assert.Equal(30, _screen.Graphics.ResolutionTarget);
    }

    /// <summary>
    /// Each option is moved away from its starting choice, or a value that was lost and fell back
    /// to the default would go unnoticed. The frame rate cap, for one, steps back from its first
    /// choice and wraps to 240.
    /// </summary>
    [Fact]
    public void Every_option_survives_a_restart()
    {
        _options.GameQuality(false);
        _options.AntiStropic(true);
        _options.AntiAliasing(true);
        _options.VSyncCount(true);
        _options.blendWeights(true);
        _options.Resolution(false);
        _options.WindowMode(true);
        _options.FrameRateCap(false);
        _options.Volumen(0.4f);
        _options.Apply();
        var chosen = (Label("Quality"), Label("Anisotropic"), Label("AntiAliasing"), Label("VSync"), Label("BoneWeights"), Label("Resolution"), Label("WindowMode"), Label("FrameRate"));

        Start();
        Assert.Equal(chosen, (Label("Quality"), Label("Anisotropic"), Label("AntiAliasing"), Label("VSync"), Label("BoneWeights"), Label("Resolution"), Label("WindowMode"), Label("FrameRate")));
        // Comparing the two runs shows that nothing changed between them; the written-out labels
        // also show that the steps led to the intended choices.
        Assert.Equal(("Medium", "Enable", "X2", "Every V Blank", "TwoBones", "800 X 600", "Borderless", "240 fps"), chosen);
        Assert.Equal(1, _screen.Graphics.QualityLevel);
        Assert.True(_screen.Graphics.AntiAliasing);
        Assert.True(_screen.Borderless);
        Assert.Equal(0.4f, Volume, 3);
        Assert.Equal(0.4f, Widget<Slider>("Options/Screen/Panel/Pages/Sound/Volume/Control").Value, 3);
    }

    /// <summary>
    /// Numbers outside the range go to the nearer end (9 becomes 2, -3 becomes 0, 99 becomes 2),
    /// the text "2" is read as a number, 1.2 is rounded to 1, and the unreadable "sharp" falls back
    /// to 0.
    /// </summary>
    [Fact]
    public void Bad_stored_values_are_shown_and_applied_as_the_nearest_valid_one_and_written_back_on_apply()
    {
        Start(settings =>
        {
            settings.SetInt(QelKeys.Quality, 9);
            settings.SetInt(QelKeys.AntiAliasing, -3);
            settings.SetString(QelKeys.VSync, "2");
            settings.SetFloat(QelKeys.BlendWeight, 1.2f);
            settings.SetString(QelKeys.AnisoStropic, "sharp");
            settings.SetInt(QelKeys.Resolution, 99);
            settings.SetFloat(QelKeys.Volumen, -0.5f);
            settings.SetInt(SettingKeys.FrameRateCap, -40);
        });
        Assert.Equal(("High", "X0", "Every Second V Blank", "TwoBones", "Disable", "1920 X 1080"),
            (Label("Quality"), Label("AntiAliasing"), Label("VSync"), Label("BoneWeights"), Label("Anisotropic"), Label("Resolution")));
        Assert.Equal(2, _screen.Graphics.QualityLevel);
        Assert.Equal(0f, Volume);
        // The bad quality value must be reported in the log exactly once, however often the
        // options read it.
        Assert.Single(_t.Lines.All, entry => entry.Line.Contains("'QelQuality' (9)", StringComparison.Ordinal));

        // Until now the settings still hold the bad values; Apply replaces them with the corrected
        // ones, as whole numbers.
        _options.Apply();
        Assert.Equal((2, 0, 2, 1, 0, 2), (Settings.GetInt(QelKeys.Quality), Settings.GetInt(QelKeys.AntiAliasing), Settings.GetInt(QelKeys.VSync),
            Settings.GetInt(QelKeys.BlendWeight), Settings.GetInt(QelKeys.AnisoStropic), Settings.GetInt(QelKeys.Resolution)));
        Assert.Equal(0f, Settings.GetFloat(QelKeys.Volumen, -1f));
        Assert.Equal(0, Settings.GetInt(SettingKeys.FrameRateCap, -1));
    }

    /// <summary>
    /// The option allows 0 to 2 and falls back to 0. So 7 becomes 2, -1 becomes 0, 1.6 is rounded
    /// to 2 and the spaces around " 1 " are ignored, while "one" and NaN give no usable number and
    /// end at 0.
    /// </summary>
    [Theory]
    [InlineData(SettingKind.Int, "7", 2)]
    [InlineData(SettingKind.Int, "-1", 0)]
    [InlineData(SettingKind.Float, "1.6", 2)]
    [InlineData(SettingKind.String, " 1 ", 1)]
    [InlineData(SettingKind.String, "one", 0)]
    [InlineData(SettingKind.Float, "NaN", 0)]
    public void A_whole_number_option_takes_the_nearest_valid_value_of_what_is_stored(SettingKind kind, string stored, int expected)
    {
        // Parsing with the invariant culture keeps "1.6" the same number on a machine that writes
        // decimals with a comma.
        var option = OptionDefinition.Int("Test", 0, 0, 2);
        var value = kind switch
        {
            SettingKind.Int => SettingValue.Of(int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)),
            SettingKind.Float => SettingValue.Of(float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)),
            _ => SettingValue.Of(stored),
        };
        Assert.Equal(SettingValue.Of(expected), option.Correct(value));
    }

    /// <summary>
    /// The window is left out of the reset on purpose of the rule tested here: the resolution and
    /// full screen keys are removed, yet the screen stays as it was. The advertising consent is an
    /// answer and not an option, so it survives too.
    /// </summary>
    [Fact]
    public void Reset_to_defaults_resets_every_option_and_keeps_the_window_as_it_is()
    {
        Start(settings =>
        {
            settings.SetInt(QelKeys.Quality, 0);
            settings.SetInt(QelKeys.AntiAliasing, 1);
            settings.SetFloat(QelKeys.Volumen, 0.3f);
            settings.SetInt(SettingKeys.PauseStopsGame, 0);
            settings.SetInt(QelKeys.Resolution, 2);
            settings.SetInt(QelKeys.FullScreen, 1);
        });
        Assert.True(_screen.FullScreen);
        _t.Runtime.Find(MenuObjectNames.MenuCanvas)!.Transform.FindPath("Options")!.GameObject.GetComponent<OptionsScreen>()!.ResetToDefaults();
        Assert.Equal(("High", "X0"), (Label("Quality"), Label("AntiAliasing")));
        Assert.Equal(2, _screen.Graphics.QualityLevel);
        Assert.True(_screen.Graphics.AntiAliasing);
        Assert.Equal(1f, Volume);
        Assert.True(Widget<Toggle>("Options/Screen/Panel/Pages/Gameplay/PauseStopsGame/Control").IsOn);
        Assert.Equal(1, Settings.GetInt(SettingKeys.PauseStopsGame));
        Assert.False(Settings.HasKey(QelKeys.Resolution));
        Assert.False(Settings.HasKey(QelKeys.FullScreen));
        Assert.True(_screen.FullScreen);
        Assert.Equal(1, Settings.GetInt(SettingKeys.AdConsent));
    }

    /// <summary>
    /// The first press only arms the button and changes its label. After 3.5 s it has disarmed
    /// itself and the stored quality is still 0; a second press within the time limit restores
    /// quality 2 and the normal label.
    /// </summary>
    [Fact]
    public void The_reset_button_resets_only_when_pressed_again_within_three_seconds()
    {
        OpenOptions();
        _options.GameQuality(true);
        _options.Apply();
        var reset = Widget<Button>("Options/Screen/Panel/Reset");
        var label = Widget<Text>("Options/Screen/Panel/Reset/Label");
        reset.Click();
        Assert.Equal("PRESS AGAIN TO RESET", label.Value);
        _t.Seconds(3.5f);
        Assert.Equal("RESET TO DEFAULTS", label.Value);
        Assert.Equal(0, Settings.GetInt(QelKeys.Quality));

        reset.Click();
        _t.Frames(30);
        reset.Click();
        Assert.Equal(2, Settings.GetInt(QelKeys.Quality));
        Assert.Equal("High", Label("Quality"));
        Assert.Equal("RESET TO DEFAULTS", label.Value);
    }

    [Fact]
    public void The_change_name_window_opens_takes_the_name_keeps_it_and_closes()
    {
        OpenOptions();
        var window = _t.Runtime.Find(MenuObjectNames.MenuCanvas)!.Transform.FindPath("Options/Screen/NameWindow")!.GameObject;
        Assert.False(window.ActiveSelf);
        _options.CNAnimationWindow();
        Assert.True(window.ActiveSelf);
        var field = window.Transform.FindPath("Box/Field")!.GameObject.GetComponent<InputField>()!;
        field.Value = "Ranger";
        _options.ChangeName(field);
        // The field is emptied once the name is taken, and the name is stored straight away
        // without Apply.
        Assert.Equal("", field.Value);
        Assert.Equal("Ranger", Widget<Text>("Options/Screen/Panel/Pages/Gameplay/PlayerName/Name").Value);
        Assert.Equal("Ranger", Settings.GetString(SettingKeys.PlayerName));
        // The box closes over several frames, so the test waits before it looks. It checks the box
        // inside the window, which is the object switched off at the end.
        _t.Frames(30);
        Assert.False(window.Transform.Find("Box")!.GameObject.ActiveSelf);

        Start();
        Assert.Equal("Ranger", Widget<Text>("Options/Screen/Panel/Pages/Gameplay/PlayerName/Name").Value);
    }

    /// <summary>
    /// Escape goes back one screen at a time: from the options to the pause screen, then to the
    /// game. While the options are open the pause screen is hidden, and the canvas must ask for the
    /// pointer so the mouse can still be used.
    /// </summary>
    [Fact]
    public void A_level_s_pause_screen_opens_the_options_and_escape_goes_back_to_it_then_to_the_game()
    {
        Assert.True(_t.Runtime.Scenes.LoadNow("Level1.1"));
        _t.Frames(2);
        var ui = _t.Runtime.FindComponent<GamePlayUI>()!;
        var screens = ui.GameObject.Transform;
        Tap(InputKey.Escape);
        Assert.Equal(GameScreen.Pause, ui.Shown);
        screens.FindPath("PauseScreen/Panel/Options")!.GameObject.GetComponent<Button>()!.Click();
        Assert.Equal(GameScreen.Options, ui.Shown);
        Assert.True(screens.FindPath("Options/Screen")!.GameObject.ActiveInHierarchy);
        Assert.False(screens.FindPath("PauseScreen")!.GameObject.ActiveSelf);
        Assert.True(ui.GetComponent<Canvas>()!.WantsPointer);

        // The keys work the options here too: down to the first tab, down again to the first row, right steps it.
        var navigator = ui.GetComponent<MenuNavigator>()!;
        Tap(InputKey.Down);
        Tap(InputKey.Down);
        Assert.Same(screens.FindPath("Options/Screen/Panel/Pages/Graphics/Quality/Control")!.GameObject.GetComponent<Stepper>(), navigator.Focus);
        Tap(InputKey.Right);
        Assert.Equal(0, _screen.Graphics.QualityLevel);

        Tap(InputKey.Escape);
        Assert.Equal(GameScreen.Pause, ui.Shown);
        Assert.False(screens.FindPath("Options/Screen")!.GameObject.ActiveSelf);
        Assert.True(screens.FindPath("PauseScreen")!.GameObject.ActiveSelf);
        Tap(InputKey.Escape);
        Assert.Equal(GameScreen.None, ui.Shown);
    }

    /// <summary>
    /// The sizes cover a normal window, a small one driven by the gamepad and a very low one. On
    /// each of them the graphics page has to be longer than the space it gets, or there would be
    /// nothing to scroll.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(800, 600, true)]
    [InlineData(1280, 400, false)]
    public void A_page_longer_than_the_screen_scrolls_with_the_focus_and_the_wheel_and_the_indicator_shows_where_it_is(int width, int height, bool gamepad)
    {
        // The keyboard's arrows, or the gamepad's stick pushed and let go.
        void Push(float vertical)
        {
            if (!gamepad)
            {
                Tap(vertical < 0f ? InputKey.Down : InputKey.Up);
                return;
            }
            _gamepad.LeftStick = new Vector2(0f, vertical);
            _t.Frames(1);
            _gamepad.LeftStick = Vector2.Zero;
            _t.Frames(1);
        }

        // The size is set before the options open, and the frames run further down give the layout
        // time to settle.
        _screen.SetResolution(width, height, false);
        OpenOptions();
        var page = Widget<ListLayout>("Options/Screen/Panel/Pages/Graphics");
        var bar = Widget<ScrollBar>("Options/Screen/Panel/Pages/Scroll");
        var rows = new List<OptionRow>();
        page.GameObject.GetComponentsInChildren(rows);
        var last = rows[^1].Control!;
        _t.Frames(2);
        Assert.True(page.HasHiddenRows);
        Assert.True(bar.Shows);
        Assert.False(last.GetComponent<UITransform>()!.IsLaidOut);
        var panel = Widget<UITransform>("Options/Screen/Panel");
        // Both corners are transformed to screen coordinates and then sorted with Min and Max,
        // because the transform may turn an axis round. Half a pixel is allowed for rounding.
        var (min, max) = (Vector2.Transform(panel.Rect.Min, panel.LocalToScreen), Vector2.Transform(panel.Rect.Max, panel.LocalToScreen));
        Assert.InRange(Math.Min(min.X, max.X), -0.5f, width);
        Assert.InRange(Math.Max(min.X, max.X), 0f, width + 0.5f);
        Assert.InRange(Math.Max(min.Y, max.Y), 0f, height + 0.5f);

        // Down from the tabs through every row: the focused row always shows, and the last one is reached.
        var navigator = _t.Runtime.FindComponent<MenuNavigator>()!;
        Push(-1f);
        for (int i = 0; i < rows.Count; i++)
        {
            Push(-1f);
            Assert.Same(rows[i].Control, navigator.Focus);
            Assert.True(rows[i].Control!.GetComponent<UITransform>()!.IsLaidOut);
        }
        // With the last row in view the list is scrolled as far as it goes: with 12 rows and 5
        // shown, the first visible row would be index 7.
        Assert.Equal(page.RowCount - page.ShownRows, page.FirstRow);
        Push(-1f);
        Assert.IsType<Button>(navigator.Focus);

        // The wheel over the page takes it back to the top; up from the buttons lands on the last row shown.
        var centre = Vector2.Transform(Widget<UITransform>("Options/Screen/Panel/Pages/Graphics").Rect.Center, page.GetComponent<UITransform>()!.LocalToScreen);
        // The pointer has to lie over the page, since the wheel turns what is under it. One notch
        // for each row is enough to reach the top from the end.
        _pointers.Move(0, centre);
        for (int i = 0; i < rows.Count; i++)
        {
            _keyboard.TurnWheel(1);
            _t.Frames(1);
        }
        Assert.Equal(0, page.FirstRow);
        Push(1f);
        Assert.True(navigator.Focus!.GetComponent<UITransform>()!.IsLaidOut);
        // The list is back at the top, so the last visible row has the index ShownRows - 1.
        Assert.Same(rows[page.ShownRows - 1].Control, navigator.Focus);

        // A stepper the wheel scrolled away is brought back by the first push, not stepped unseen.
        var target = Widget<Stepper>("Options/Screen/Panel/Pages/Graphics/ResolutionTarget/Control");
        Push(-1f);
        // Stops as soon as the stepper has the focus; the limit on i keeps the loop finite if it
        // is never reached, in which case the checks below fail.
        for (int i = 0; i < rows.Count && navigator.Focus != target; i++)
            Push(-1f);
        string label = Label("ResolutionTarget");
        for (int i = 0; i < rows.Count; i++)
        {
            _keyboard.TurnWheel(1);
            _t.Frames(1);
        }
        // The focus is still on the stepper, but the wheel has moved it out of view. This push may
        // only bring it back, so the label stays the same; the next one changes it.
        Tap(InputKey.Right);
        Assert.Equal(label, Label("ResolutionTarget"));
        Assert.True(target.GetComponent<UITransform>()!.IsLaidOut);
        Tap(InputKey.Right);
        Assert.NotEqual(label, Label("ResolutionTarget"));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so two taps in a row are read as
    /// two presses.
    /// </summary>
    private void Tap(InputKey key)
    {
        _keyboard.Press(key);
        _t.Frames(1);
        _keyboard.Release(key);
        _t.Frames(1);
    }
}
