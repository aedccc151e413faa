/*
 * Drives the real main menu scene without a window and checks that what a player changes on the
 * options screen reaches the preferences, the audio groups, the stored settings and the texts on
 * screen. The constructor brings each test to the same point, with the menu loaded and the options
 * window open. A test then picks a page with ShowPage, acts on widgets looked up by path, and
 * reads the outcome, after a frame wherever the change needs one to take effect. The keyboard and
 * gamepad are simulated, so a press lasts until the test releases it.
 */
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Assets.Sounds;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Preferences;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Menus;

/// <summary>The options screen's rows for the volumes, the look and view, the read-outs and cues, the difficulty and the keys.</summary>
[Collection(MissionState.Name)]
public sealed class PreferenceOptionsScreenTests
{
    /// <summary>
    /// Relative to the menu canvas, because Widget starts its search there.
    /// </summary>
    private const string Pages = "Options/Screen/Panel/Pages/";
    private readonly TestRuntime _t = new();
    private readonly SimulatedKeyboardMouse _keyboard = new();
    private readonly SimulatedGamepad _gamepad = new();

    /// <summary>
    /// The screen, the consent setting and the input devices are set up before or during the load,
    /// so the menu finds them when it starts. The frames let the scene start before ChangeWindow is
    /// called on its manager, and then let the opened window settle.
    /// </summary>
    public PreferenceOptionsScreenTests()
    {
        MissionState.Reset();
        _t.Runtime.AddSystem<IScreen>(new HeadlessScreen(width: 1280, height: 720));
        _t.Runtime.Settings.SetInt(SettingKeys.AdConsent, 1);
        GameContent.Load(_t, SceneNames.MainMenu, runtime => InputDevices.Install(runtime, _keyboard, _gamepad, new SimulatedPointers()));
        _t.Frames(2);
        _t.Runtime.FindComponent<Qel_Manager>()!.ChangeWindow(2);
        _t.Frames(1);
    }

    /// <summary>
    /// The null-forgiving operators check nothing: a wrong path fails here, while a missing
    /// component comes back as null and fails at the caller.
    /// </summary>
    private T Widget<T>(string path) where T : Component =>
        _t.Runtime.Find(MenuObjectNames.MenuCanvas)!.Transform.FindPath(path)!.GameObject.GetComponent<T>()!;

    [Fact]
    public void The_rows_show_the_stored_choices_and_each_change_is_stored_and_in_effect_by_the_next_frame()
    {
        var screen = Widget<OptionsScreen>("Options");
        screen.ShowPage(1);
        Widget<Slider>(Pages + "Sound/Ambience/Control").SetValue(0.3f);
        screen.ShowPage(2);
        Widget<Toggle>(Pages + "Controls/InvertLook/Control").SetIsOn(true);
        Widget<Slider>(Pages + "Controls/FieldOfView/Control").SetValue(90f);
        screen.ShowPage(3);
        // Step(false) moves to the previous choice, here from Normal to Easy.
        Widget<Stepper>(Pages + "Gameplay/Difficulty/Control").Step(false);
        Widget<Stepper>(Pages + "Gameplay/Crosshair/Control").Step(false);
        Widget<Toggle>(Pages + "Gameplay/Subtitles/Control").SetIsOn(true);
        // A single frame, because the test promises that each change is in effect by the next one.
        _t.Frames(1);

        var preferences = _t.Runtime.GetSystem<PlayerPreferences>()!;
        Assert.Equal(0.3f, _t.Runtime.GetSystem<AudioSystem>()!.Groups.Volume(SoundGroups.Ambience), 0.001f);
        Assert.Equal((true, 90f, Difficulty.Easy, CrosshairStyle.None, true),
            (preferences.InvertLook, preferences.FieldOfView, preferences.Difficulty, preferences.Crosshair, preferences.Subtitles));
        Assert.Equal(("Easy", "None"), (Widget<Text>(Pages + "Gameplay/Difficulty/Control/Value").Value, Widget<Text>(Pages + "Gameplay/Crosshair/Control/Value").Value));
        // A switch is stored as an integer, 1 for on.
        Assert.Equal(1, _t.Runtime.Settings.GetInt(SettingKeys.InvertLook));

        // Page 3 is still the one shown, yet the ambience slider on page 1 must also go from 0.3
        // back to 1, so the reset has to refresh rows outside the current page.
        screen.ResetToDefaults();
        _t.Frames(1);
        Assert.Equal((false, 65f, Difficulty.Normal), (preferences.InvertLook, preferences.FieldOfView, preferences.Difficulty));
        Assert.Equal(("Normal", 1f), (Widget<Text>(Pages + "Gameplay/Difficulty/Control/Value").Value, Widget<Slider>(Pages + "Sound/Ambience/Control").Value));
    }

    [Fact]
    public void A_key_bound_from_its_row_shows_at_once_with_its_conflict_and_reset_to_defaults_undoes_it()
    {
        // The rows are looked up and read before ShowPage(2) is called, so their texts must not
        // depend on that call.
        var fire = Widget<KeyBindingRow>(Pages + "Controls/Fire");
        var reload = Widget<KeyBindingRow>(Pages + "Controls/Reload");
        var bindings = Widget<KeyBindingOptions>("Options");
        Assert.Equal(("Left click", "Pad RT"), (fire.KeyboardShown, fire.GamepadShown));
        Assert.Empty(bindings.ShownConflicts);

        Widget<OptionsScreen>("Options").ShowPage(2);
        fire.Keyboard!.Click();
        _t.Frames(1);
        Assert.Equal("Press a key", fire.KeyboardShown);
        // The row is listening for its keyboard column, so a gamepad button must neither bind nor
        // end the wait.
        _gamepad.Press(InputKey.GamepadSouth);
        _t.Frames(1);
        Assert.Equal("Press a key", fire.KeyboardShown);
        // R is already the key of Reload, so binding it to Fire produces the conflict checked
        // below, while the gamepad column keeps Pad RT.
        _keyboard.Press(InputKey.R);
        _t.Frames(1);

        Assert.Equal(("R", "Pad RT"), (fire.KeyboardShown, fire.GamepadShown));
        Assert.Equal("R works both Fire and Reload", Widget<Text>(Pages + "Controls/Conflicts").Value);
        Assert.Equal(reload.ConflictColor, Widget<Text>(Pages + "Controls/Reload/Keyboard/Value").Color);
        // Checks only that the stored binding mentions a capital R, which leaves the rest of its
        // format free to change.
        Assert.Contains("R", _t.Runtime.Settings.GetString("InputBinding.Fire1"), StringComparison.Ordinal);

        // Escape gives up listening and keeps the key.
        _keyboard.Release(InputKey.R);
        // R has been released by now, so Escape is the only new press this row can receive while
        // listening.
        reload.Keyboard!.Click();
        _t.Frames(1);
        _keyboard.Press(InputKey.Escape);
        _t.Frames(1);
        Assert.Equal("R", reload.KeyboardShown);

        // Leaving the page while it listens gives up and gives the controls back.
        reload.Keyboard!.Click();
        _t.Frames(1);
        Widget<OptionsScreen>("Options").ShowPage(0);
        _t.Frames(1);
        Assert.False(_t.Runtime.Input.Suspended);
        Assert.Equal("R", reload.KeyboardShown);

        Widget<OptionsScreen>("Options").ResetToDefaults();
        _t.Frames(1);
        // Fire gives R back, which leaves Reload as its one user, so the conflict line becomes an
        // empty text.
        Assert.Equal("Left click", fire.KeyboardShown);
        Assert.Equal("", Widget<Text>(Pages + "Controls/Conflicts").Value);
    }

    [Fact]
    public void Buttons_switches_and_steppers_click_in_the_interface_group_and_sliders_move_silently()
    {
        var heard = new List<SoundStart>();
        // Subscribed after the constructor has opened the window, so sounds from loading and
        // opening are not counted.
        _t.Runtime.GetSystem<AudioSystem>()!.SoundStarted += heard.Add;
        var screen = Widget<OptionsScreen>("Options");
        screen.ShowPage(3);
        Widget<Stepper>(Pages + "Gameplay/Crosshair/Control").Step(true);
        Widget<Toggle>(Pages + "Gameplay/Subtitles/Control").SetIsOn(true);
        Widget<Slider>(Pages + "Gameplay/HudScale/Control").SetValue(1.2f);

        // Stepper and switch give one sound each, while the page change and the slider give none.
        // No frame runs before the count, so a click has to start within the call itself.
        Assert.Equal(2, heard.Count);
        Assert.All(heard, s => Assert.Equal((ClipNames.Click, SoundGroups.Interface), (s.Clip.Name, s.Group)));
    }
}
