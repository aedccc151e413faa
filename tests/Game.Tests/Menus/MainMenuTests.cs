/*
 * Plays the main menu as a user would, on the real menu scene with simulated keyboard, gamepad,
 * mouse and touch and a screen without a window. The constructor resets the mission state, stores
 * a consent answer and installs the devices while the scene loads, then finds the menu manager.
 * Tests change windows directly or through input, run a frame or two so the menu can react, and
 * read the result from widgets, settings, audio or the screen. ReloadMenu loads the scene again
 * within the same runtime, which shows what the menu restores from the settings.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Menus;

[Collection(MissionState.Name)]
public sealed class MainMenuTests
{
    private readonly TestRuntime _t = new();
    private readonly SimulatedKeyboardMouse _keyboard = new();
    private readonly SimulatedGamepad _gamepad = new();
    private readonly SimulatedPointers _pointers = new();
    private readonly HeadlessScreen _screen = new(width: 1280, height: 720);
    private Qel_Manager _menu;

    public MainMenuTests()
    {
        MissionState.Reset();
        _t.Runtime.AddSystem<IScreen>(_screen);
        // The consent prompt has its own test; here the player has answered it already.
        _t.Runtime.Settings.SetInt(SettingKeys.AdConsent, 1);
        GameContent.Load(_t, SceneNames.MainMenu, runtime => InputDevices.Install(runtime, _keyboard, _gamepad, _pointers));
        _t.Frames(2);
        _menu = _t.Runtime.FindComponent<Qel_Manager>()!;
    }

    /// <summary>
    /// A reload destroys the old scene's components, so _menu has to be looked up again; widgets
    /// fetched earlier are stale as well.
    /// </summary>
    private void ReloadMenu()
    {
        Assert.True(_t.Runtime.Scenes.LoadNow(SceneNames.MainMenu));
        _t.Frames(2);
        _menu = _t.Runtime.FindComponent<Qel_Manager>()!;
    }

    /// <summary>
    /// Paths start below the menu canvas. The null-forgiving operators mean that a wrong path ends
    /// the test with a null reference and not with a failed assertion.
    /// </summary>
    private T Widget<T>(string path) where T : Component =>
        _t.Runtime.Find(MenuObjectNames.MenuCanvas)!.Transform.FindPath(path)!.GameObject.GetComponent<T>()!;

    private bool Shown(string window) => _t.Runtime.Find(MenuObjectNames.MenuCanvas)!.Transform.FindPath(window)!.GameObject.ActiveSelf;

    /// <summary>
    /// The title is a sibling of the first window and not its child, hence the step up to the
    /// parent.
    /// </summary>
    private GameObject Title => _menu.Windows[0]!.Transform.Parent!.FindPath(MenuObjectNames.GameTitle)!.GameObject;

    private bool TitleShown => Title.ActiveSelf && Title.GetComponent<Image>()!.Enabled;

    /// <summary>
    /// Takes a level number starting at 1, so Card(3) is index 2. Inactive cards are included
    /// because the level list is closed when the menu opens.
    /// </summary>
    private Qel_LevelInfo Card(int n)
    {
        var cards = new List<Qel_LevelInfo>();
        _menu.LevelPanel!.GetComponentsInChildren(cards, includeInactive: true);
        return cards[n - 1];
    }

    [Fact]
    public void Change_window_to_the_open_window_only_sets_the_title_and_window_2_opens_over_the_one_beneath()
    {
        Assert.Equal(0, _menu.OpenWindow);
        _menu.ChangeWindow(1);
        Assert.False(TitleShown);
        Assert.True(Shown("Levels"));

        // The open index again: the title follows the index, the windows stay as they are.
        Title.SetActive(true);
        _menu.ChangeWindow(1);
        Assert.False(TitleShown);
        Assert.True(Shown("Levels"));

        _menu.ChangeWindow(2);
        Assert.True(Shown("Levels"));
        Assert.True(Shown("Options/Screen"));
        Assert.Equal(2, _menu.OpenWindow);

        _menu.ChangeWindow(0);
        Assert.False(Shown("Levels"));
        Assert.False(Shown("Options/Screen"));
        Assert.True(Shown("Title"));
        Assert.True(TitleShown);
    }

    /// <summary>
    /// Both cards use the same clip name and length, so the first card's values also serve to check
    /// the second.
    /// </summary>
    [Fact]
    public void Leaving_a_card_mid_highlight_plays_it_back_from_where_it_is_and_leaving_an_unplayed_one_starts_at_the_end()
    {
        _menu.ChangeWindow(1);
        _t.Frames(1);
        var card = Card(1);
        var clips = card.GetComponent<ClipPlayer>()!;
        float length = clips.Length(card.EventAnimation);
        card.EventMouse(true);
        // Half the length should land near the middle; whole frames rarely hit it exactly, hence
        // the range of 30 to 70 percent.
        _t.Seconds(length / 2f);
        float middle = clips.TimeOf(card.EventAnimation);
        Assert.InRange(middle, length * 0.3f, length * 0.7f);

        card.EventMouse(false);
        Assert.Equal(-1f, clips.Speed(card.EventAnimation));
        Assert.Equal(middle, clips.TimeOf(card.EventAnimation), 3);
        _t.Frames(2);
        Assert.True(clips.TimeOf(card.EventAnimation) < middle);

        var unplayed = Card(2).GetComponent<ClipPlayer>()!;
        // This highlight has not played, so there is no position to go back from: it is set to the
        // end and runs backwards from there.
        Card(2).EventMouse(false);
        Assert.Equal(length, unplayed.TimeOf(card.EventAnimation), 3);
        Assert.Equal(-1f, unplayed.Speed(card.EventAnimation));
    }

    /// <summary>
    /// The gauge shows progress divided by 0.9 and held to 1: 0.45 gives 0.5, 0.9 gives 1, and 1
    /// stays at 1 instead of reaching 1.11.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_loading_gauge_is_full_at_0_9(float progress, float fill) => Assert.Equal(fill, LoadingScreen.Fill(progress), 4);

    // The title window's first button is "PLAY", which opens the level list.
    [Fact]
    public void The_keyboard_moves_the_focus_and_presses_and_escape_goes_back_to_the_title()
    {
        _keyboard.Press(InputKey.Down);
        _t.Frames(1);
        _keyboard.Release(InputKey.Down);
        _t.Frames(1);
        _keyboard.Tap(InputKey.Space);
        _t.Frames(2);
        Assert.Equal(1, _menu.OpenWindow);
        _keyboard.Tap(InputKey.Escape);
        _t.Frames(2);
        Assert.Equal(0, _menu.OpenWindow);
    }

    [Fact]
    public void The_gamepad_stick_moves_the_focus_and_the_south_button_presses()
    {
        // The stick is held for two frames but should move the focus to the first button and leave
        // it there, or the press below would not open window 1.
        _gamepad.LeftStick = new Vector2(0f, -1f);
        _t.Frames(2);
        _gamepad.LeftStick = Vector2.Zero;
        _gamepad.Tap(InputKey.GamepadSouth);
        _t.Frames(2);
        Assert.Equal(1, _menu.OpenWindow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mouse_click_or_a_touch_on_a_button_presses_it(bool touch)
    {
        var play = _t.Runtime.Find(MenuObjectNames.MenuCanvas)!.Transform.FindPath("Title/Play")!.GameObject.GetComponent<UITransform>()!;
        // The rectangle is in the widget's own coordinates, while pointers work in screen
        // coordinates, so the centre has to go through LocalToScreen.
        var centre = Vector2.Transform(play.Rect.Center, play.LocalToScreen);
        _pointers.Move(0, centre, touch);
        _t.Frames(1);
        _pointers.Press(0);
        _t.Frames(1);
        _pointers.Release(0);
        // A lifted finger leaves no pointer behind. It is removed before the release has been
        // processed by a frame, and the press must still count.
        if (touch)
            _pointers.Remove(0);
        _t.Frames(2);
        Assert.Equal(1, _menu.OpenWindow);
    }

    [Fact]
    public void A_level_card_answers_the_mouse_once_unlocked()
    {
        _menu.ChangeWindow(1);
        _t.Frames(2);
        var locked = Card(2).PlayButton!.GetComponent<UITransform>()!;
        // Hovering a locked card must not start its highlight. Card 2 is locked because no unlock
        // has been stored.
        _pointers.Move(0, Vector2.Transform(locked.Rect.Center, locked.LocalToScreen));
        _t.Frames(2);
        Assert.False(Card(2).GetComponent<ClipPlayer>()!.IsPlaying(Card(2).EventAnimation));
        var play = Card(1).PlayButton!.GetComponent<UITransform>()!;
        _pointers.Move(0, Vector2.Transform(play.Rect.Center, play.LocalToScreen));
        _t.Frames(1);
        Assert.True(Card(1).PlayButton!.IsHovered);
        _pointers.Press(0);
        _t.Frames(1);
        _pointers.Release(0);
        _t.Frames(5);
        Assert.Equal("Level1.1", _t.Runtime.Scenes.Current.Name);
    }

    [Fact]
    public void A_fresh_install_asks_for_advertising_consent_once_stores_the_answer_and_shows_it_in_the_options()
    {
        // The constructor has already stored an answer, so it is deleted to get the state of a
        // first start, in which window 4, the consent prompt, opens by itself.
        _t.Runtime.Settings.DeleteKey(SettingKeys.AdConsent);
        ReloadMenu();
        Assert.Equal(4, _menu.OpenWindow);
        Assert.True(Shown("Consent"));
        Widget<Button>("Consent/Panel/Decline").Click();
        Assert.Equal(0, _menu.OpenWindow);
        // The default of -1 separates a stored refusal (0) from no answer at all.
        Assert.Equal(0, _t.Runtime.Settings.GetInt(SettingKeys.AdConsent, -1));
        Assert.False(Widget<Toggle>("Options/Screen/Panel/Pages/Gameplay/Advertising/Control").IsOn);

        ReloadMenu();
        Assert.Equal(0, _menu.OpenWindow);
        _menu.ChangeWindow(2);
        _t.Frames(1);
        Widget<Toggle>("Options/Screen/Panel/Pages/Gameplay/Advertising/Control").SetIsOn(true);
        Assert.Equal(1, _t.Runtime.Settings.GetInt(SettingKeys.AdConsent));
    }

    [Fact]
    public void The_options_apply_the_volume_at_once_full_screen_on_apply_store_them_and_show_them_when_the_menu_comes_back()
    {
        _menu.ChangeWindow(2);
        _t.Frames(1);
        Widget<Slider>("Options/Screen/Panel/Pages/Sound/Volume/Control").SetValue(0.3f);
        Widget<Toggle>("Options/Screen/Panel/Pages/Graphics/FullScreen/Control").SetIsOn(true);
        Widget<Toggle>("Options/Screen/Panel/Pages/Gameplay/PauseStopsGame/Control").SetIsOn(false);
        Assert.Equal(0.3f, _t.Runtime.GetSystem<AudioSystem>()!.MasterVolume, 3);
        Assert.False(_screen.FullScreen);
        Widget<Button>("Options/Screen/Panel/Apply").Click();
        Assert.True(_screen.FullScreen);
        Assert.Equal(0.3f, _t.Runtime.Settings.GetFloat(QelKeys.Volumen), 3);
        Assert.Equal(1, _t.Runtime.Settings.GetInt(QelKeys.FullScreen));
        Assert.Equal(0, _t.Runtime.Settings.GetInt(SettingKeys.PauseStopsGame, 1));

        // Changes the live volume behind the menu's back, so 0.3 can come back after the reload
        // only from the settings.
        _t.Runtime.GetSystem<AudioSystem>()!.MasterVolume = 1f;
        ReloadMenu();
        Assert.Equal(0.3f, _t.Runtime.GetSystem<AudioSystem>()!.MasterVolume, 3);
        Assert.Equal(0.3f, Widget<Slider>("Options/Screen/Panel/Pages/Sound/Volume/Control").Value, 3);
        Assert.True(Widget<Toggle>("Options/Screen/Panel/Pages/Graphics/FullScreen/Control").IsOn);
        Assert.False(Widget<Toggle>("Options/Screen/Panel/Pages/Gameplay/PauseStopsGame/Control").IsOn);
    }

    /// <summary>
    /// Every move depends on where the previous one left the focus, so the order of the pushes
    /// matters. The sound slider starts at 1 and one push to the left takes it to 0.9. On the
    /// graphics page, one push to the right wraps the quality from High round to level 0.
    /// </summary>
    [Fact]
    public void The_keyboard_moves_between_the_tabs_opens_a_page_steps_a_stepper_flips_a_switch_and_moves_a_slider()
    {
        _menu.ChangeWindow(2);
        _t.Frames(1);
        var navigator = _t.Runtime.FindComponent<MenuNavigator>()!;
        Push(InputKey.Down);
        Assert.Same(Widget<Button>("Options/Screen/Panel/Tabs/Graphics"), navigator.Focus);
        Push(InputKey.Right);
        Assert.Same(Widget<Button>("Options/Screen/Panel/Tabs/Sound"), navigator.Focus);
        Push(InputKey.Space);
        Push(InputKey.Down);
        Assert.IsType<Slider>(navigator.Focus);
        Push(InputKey.Left);
        Assert.Equal(0.9f, _t.Runtime.GetSystem<AudioSystem>()!.MasterVolume, 3);

        // Up reaches the tab straight above the bar; the tabs lie in a row.
        Push(InputKey.Up);
        Assert.Same(Widget<Button>("Options/Screen/Panel/Tabs/Controls"), navigator.Focus);
        Push(InputKey.Left);
        Push(InputKey.Left);
        Assert.Same(Widget<Button>("Options/Screen/Panel/Tabs/Graphics"), navigator.Focus);
        Push(InputKey.Space);
        Push(InputKey.Down);
        Assert.Same(Widget<Stepper>("Options/Screen/Panel/Pages/Graphics/Quality/Control"), navigator.Focus);
        Push(InputKey.Right);
        Assert.Equal(0, _screen.Graphics.QualityLevel);
        // Seven rows down from the quality, the first row, lies the full screen switch; adding or
        // moving a row above it changes this count.
        for (int row = 0; row < 7; row++)
            Push(InputKey.Down);
        Assert.Same(Widget<Toggle>("Options/Screen/Panel/Pages/Graphics/FullScreen/Control"), navigator.Focus);
        _keyboard.Tap(InputKey.Space);
        _t.Frames(1);
        Assert.True(_t.Runtime.FindComponent<Qel_Options>()!.FullScreenChoice);
    }

    [Fact]
    public void The_keys_pass_over_the_locked_cards_to_the_ones_that_can_be_played()
    {
        // Level 3 is unlocked while level 2 stays locked, which leaves a gap in the row. The value
        // is stored before the reload because the cards take their state from the settings when
        // the menu loads.
        _t.Runtime.Settings.SetInt(SettingKeys.Level(1, 3), 1);
        ReloadMenu();
        _menu.ChangeWindow(1);
        _t.Frames(1);
        var navigator = _t.Runtime.FindComponent<MenuNavigator>()!;
        Push(InputKey.Down);
        Assert.Same(Card(1).PlayButton, navigator.Focus);
        Push(InputKey.Right);
        Assert.Same(Card(3).PlayButton, navigator.Focus);
        Push(InputKey.Down);
        Assert.Same(Widget<Button>("Levels/Back"), navigator.Focus);
    }

    /// <summary>
    /// One full key stroke: a frame with the key down, then one with it up, so that the next push
    /// of the same key counts as a new press.
    /// </summary>
    private void Push(InputKey key)
    {
        _keyboard.Press(key);
        _t.Frames(1);
        _keyboard.Release(key);
        _t.Frames(1);
    }

    [Fact]
    public void Every_card_shows_its_level_s_pre_rendered_picture()
    {
        for (int n = 1; n <= 8; n++)
            Assert.Equal("previews/Level1." + n, Card(n).Preview!.Sprite!.Name);
        Assert.DoesNotContain(_t.Lines.All, l => l.Line.Contains("picture") || l.Line.Contains("sprite"));
    }
}
