/*
 * Drives buttons, toggles, sliders, text fields and pointer events through simulated input and
 * checks what reaches their handlers. Each test places widgets on the fixture's canvas, binds them
 * by handler name to the Screens component, moves or presses a pointer and runs frames, since
 * input is acted on in a frame. Screens writes down its calls in order, so comparing the whole
 * list also catches calls that are missing or doubled.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>A screen manager with handlers of every argument kind; it writes down each call.</summary>
    private sealed class Screens : Component
    {
        public readonly List<string> Calls = [];

        public void Pause() => Calls.Add("Pause()");

        public void ChangeWindow(int id) => Calls.Add($"ChangeWindow({id})");

        public void Volume(float v) => Calls.Add($"Volume({v})");

        public void FullScreen(bool on) => Calls.Add($"FullScreen({on})");

        public void NextLevel(string scene) => Calls.Add($"NextLevel({scene})");

        public void ChangeName(InputField field)
        {
            Calls.Add($"ChangeName({field.Value})");
            // Emptying the field here lets a test see that the handler was given the live
            // component.
            field.Value = "";
        }

        /// <summary>
        /// Throws so that a test can see the exception logged while the frames go on.
        /// </summary>
        public void Fails() => throw new InvalidOperationException("broken handler");
    }

    private readonly UIFixture _f = new();
    private readonly Screens _screens;

    /// <summary>
    /// The object's name matters: the error for a missing handler quotes it.
    /// </summary>
    public WidgetTests() => _screens = _f.Runtime.CreateObject("GamePlayUI").AddComponent<Screens>();

    /// <summary>
    /// Makes a button bound to Screens, centred on (300, 300) and 200 by 80, so it covers x 200 to
    /// 400 and y 260 to 340. Clicks at (300, 300) hit it and points at x 900 miss it.
    /// </summary>
    private Button MakeButton(string handler, string argument = "", GameObject? argumentObject = null)
    {
        var button = _f.Target("Button", new Vector2(300, 300), new Vector2(200, 80)).AddComponent<Button>();
        button.Target = _screens.GameObject;
        button.Handler = handler;
        button.Argument = argument;
        button.ArgumentObject = argumentObject;
        return button;
    }

    /// <summary>
    /// The handler's parameter decides how the text is read: "2" becomes a number for ChangeWindow
    /// but stays text for NextLevel. "True" has a capital because that is how a bool is written
    /// out.
    /// </summary>
    [Theory]
    [InlineData("Pause", "", "Pause()")]
    [InlineData("ChangeWindow", "2", "ChangeWindow(2)")]
    [InlineData("Volume", "0.5", "Volume(0.5)")]
    [InlineData("FullScreen", "true", "FullScreen(True)")]
    [InlineData("NextLevel", "1.3", "NextLevel(1.3)")]
    [InlineData("NextLevel", "2", "NextLevel(2)")]
    public void A_click_calls_the_handler_by_name_with_its_argument_read_as_the_handler_takes_it(string handler, string argument, string expected)
    {
        MakeButton(handler, argument);
        _f.ClickAt(300, 300);
        Assert.Equal([expected], _screens.Calls);
        Assert.Equal(0, _f.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_click_can_pass_a_component_of_another_object_to_its_handler()
    {
        var field = _f.Target("NameField", new Vector2(300, 500), new Vector2(300, 60)).AddComponent<InputField>();
        field.Value = "Ace";
        // ChangeName takes an InputField, so the button has to find that component on the object
        // it is given. The field spans y 470 to 530, clear of the button.
        MakeButton("ChangeName", argumentObject: field.GameObject);
        _f.ClickAt(300, 300);
        Assert.Equal(["ChangeName(Ace)"], _screens.Calls);
        Assert.Equal("", field.Value);
    }

    [Fact]
    public void Only_a_press_and_release_over_an_interactable_button_clicks_it()
    {
        var button = MakeButton("Pause");
        // Pressed over it, released elsewhere: no click.
        _f.MouseTo(300, 300);
        _f.Pointers.Press(0);
        _f.Frames();
        Assert.True(button.IsPressed);
        // The pointer leaves while still pressed, so the release comes in a later frame with the
        // button no longer under it.
        _f.MouseTo(900, 300);
        _f.Pointers.Release(0);
        _f.Frames();
        Assert.Empty(_screens.Calls);
        Assert.False(button.IsPressed);

        // A tap within one frame counts.
        _f.MouseTo(300, 300);
        _f.Pointers.Tap(0);
        _f.Frames();
        Assert.Equal(["Pause()"], _screens.Calls);

        button.Interactable = false;
        _f.ClickAt(300, 300);
        // Still the one call from the tap: the click on the disabled button added none.
        Assert.Single(_screens.Calls);
        Assert.Equal(button.DisabledColor, button.GetComponent<Image>()!.StateTint);
    }

    [Fact]
    public void A_button_shows_its_state_on_its_image()
    {
        var button = MakeButton("Pause");
        var image = button.GetComponent<Image>()!;
        _f.MouseTo(300, 300);
        Assert.Equal(button.HoverColor, image.StateTint);
        _f.Pointers.Press(0);
        _f.Frames();
        Assert.Equal(button.PressedColor, image.StateTint);
        // No frame runs between the release and the move, so the button sees both at once and must
        // go straight back to its normal colour.
        _f.Pointers.Release(0);
        _f.MouseTo(900, 300);
        Assert.Equal(button.NormalColor, image.StateTint);
    }

    [Fact]
    public void A_handler_that_is_missing_is_reported_once_and_one_that_throws_does_not_stop_the_game()
    {
        MakeButton("NoSuchHandler");
        _f.ClickAt(300, 300);
        _f.ClickAt(300, 300);
        // Two clicks, one error: the second failure to find the handler is not logged again.
        Assert.Single(_f.Test.Lines.Errors, e => e.Contains("no component of 'GamePlayUI' has a handler 'NoSuchHandler'"));

        var broken = MakeButton("Fails");
        // Moved before any frame runs, since MakeButton puts it exactly over the first button.
        broken.GetComponent<UITransform>()!.Position = new Vector2(800, 300);
        _f.ClickAt(800, 300);
        _f.Frames();
        Assert.Contains(_f.Test.Lines.Errors, e => e.Contains("broken handler"));
    }

    [Fact]
    public void A_toggle_flips_on_each_click_shows_its_mark_and_passes_its_state()
    {
        var toggle = _f.Target("Toggle", new Vector2(300, 300), new Vector2(60)).AddComponent<Toggle>();
        // Centred on the toggle with an image of its own, so the second click comes where the
        // shown mark covers its parent and must still flip the toggle.
        var mark = _f.Target("Mark", Vector2.Zero, new Vector2(40), toggle.GameObject, anchor: new Vector2(0.5f)).GetComponent<Image>()!;
        toggle.Checkmark = mark;
        toggle.Target = _screens.GameObject;
        toggle.Handler = "FullScreen";
        // The mark is hidden by the toggle in a frame, not when it is assigned.
        _f.Frames();
        Assert.False(mark.Enabled);

        _f.ClickAt(300, 300);
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);
        _f.ClickAt(300, 300);
        Assert.Equal(["FullScreen(True)", "FullScreen(False)"], _screens.Calls);
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_length_and_passes_each_new_value()
    {
        // 400 units long from x 100 to 500, turned upside down: its left end is on the right.
        var slider = _f.Target("Slider", new Vector2(300, 300), new Vector2(400, 40), rotation: 180).AddComponent<Slider>();
        // The fill shows the value through its right anchor, as a fraction of the slider's range.
        var fill = _f.Widget("Fill", Vector2.Zero, Vector2.Zero, slider.GameObject).GetComponent<UITransform>()!;
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Target = _screens.GameObject;
        slider.Handler = "Volume";

        _f.MouseTo(380, 300);
        _f.Pointers.Press(0);
        _f.Frames();
        // Turned by 180 degrees, the slider has 0 at x 500 and 10 at x 100: (500 - 380) / 400 =
        // 0.3 of the range, which is 3.
        Assert.Equal(3f, slider.Value);
        _f.MouseTo(50, 300);
        // x 50 lies past the end at 100, so the value stops at the maximum while the press still
        // holds the slider.
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, fill.AnchorMax.X);
        _f.Pointers.Release(0);
        _f.Frames();
        // The middle would give 5, but after the release the slider no longer follows the pointer.
        _f.MouseTo(300, 300);
        Assert.Equal(["Volume(3)", "Volume(10)"], _screens.Calls);

        // Setting the value from code moves the fill to 2 / 10 = 0.2 but calls no handler, so the
        // count stays at two.
        slider.Value = 2;
        _f.Frames();
        Assert.Equal(0.2f, fill.AnchorMax.X, 4);
        Assert.Equal(2, _screens.Calls.Count);
    }

    [Fact]
    public void A_text_field_takes_typing_after_a_click_and_submits_itself_on_enter()
    {
        var keyboard = _f.Runtime.AddSystem<IKeyboardMouse>(new SimulatedKeyboardMouse());
        var sim = (SimulatedKeyboardMouse)keyboard;
        var label = _f.Widget("Label", Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        var field = _f.Target("Field", new Vector2(300, 300), new Vector2(300, 60)).AddComponent<InputField>();
        field.Label = label;
        field.CharacterLimit = 5;
        field.Target = _screens.GameObject;
        field.Handler = "ChangeName";

        // Typed before the field has focus. It must be dropped and not kept for later, or it would
        // turn up in the value after the click.
        sim.Type("ignored");
        _f.Frames();
        Assert.Equal("", field.Value);

        _f.ClickAt(300, 300);
        Assert.True(field.IsFocused);
        sim.Type("Maverick");
        _f.Frames();
        // The limit of five cuts "Maverick" after its fifth letter.
        Assert.Equal("Maver", field.Value);
        sim.Tap(InputKey.Backspace);
        _f.Frames();
        Assert.Equal("Mave", field.Value);
        // Only the start is compared, so the label may show more after the typed text.
        Assert.StartsWith("Mave", label.Value);

        sim.Tap(InputKey.Enter);
        _f.Frames();
        // No argument object is set: the field passes itself to the handler.
        Assert.Equal(["ChangeName(Mave)"], _screens.Calls);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_press_elsewhere_takes_the_typing_from_a_field()
    {
        var field = _f.Target("Field", new Vector2(300, 300), new Vector2(300, 60)).AddComponent<InputField>();
        _f.ClickAt(300, 300);
        Assert.True(field.IsFocused);
        // The control scheme tracker must know of text entry for as long as the field has focus,
        // and no longer.
        Assert.True(Strikepoint.Engine.Input.ControlSchemeTracker.Of(_f.Runtime).TextEntryActive);
        _f.ClickAt(900, 600);
        Assert.False(field.IsFocused);
        Assert.False(Strikepoint.Engine.Input.ControlSchemeTracker.Of(_f.Runtime).TextEntryActive);
    }

    [Fact]
    public void Enter_and_leave_reach_a_card_while_the_pointer_is_over_it_or_any_of_its_children()
    {
        var card = _f.Target("Card", new Vector2(300, 300), new Vector2(300, 200));
        var events = card.AddComponent<PointerEvents>();
        events.Target = _screens.GameObject;
        // Both events call the same handler; the argument tells them apart.
        events.Enter = events.Leave = "FullScreen";
        events.EnterArgument = "true";
        events.LeaveArgument = "false";
        // Hung 50 below the card's centre, the button covers y 225 to 275. So (300, 250) is on the
        // button and (300, 350) on the card alone.
        var play = _f.Target("Play", new Vector2(0, -50), new Vector2(100, 50), card, anchor: new Vector2(0.5f)).AddComponent<Button>();

        _f.MouseTo(300, 350);
        _f.MouseTo(300, 250);
        Assert.True(play.IsHovered);
        _f.MouseTo(300, 350);
        Assert.False(play.IsHovered);
        _f.MouseTo(900, 350);
        // Moving onto the child and back adds no calls: the pointer never left the card.
        Assert.Equal(["FullScreen(True)", "FullScreen(False)"], _screens.Calls);
    }

    [Fact]
    public void A_finger_lifted_over_a_button_clicks_it_but_a_mouse_captured_away_does_not()
    {
        MakeButton("Pause");
        _f.Pointers.Touch(5, UIFixture.ToScreen(300, 300));
        _f.Frames();
        Assert.Equal(Strikepoint.Engine.Input.ControlScheme.Touch, Strikepoint.Engine.Input.ControlSchemeTracker.Of(_f.Runtime).Current);
        // A touch screen reports a lifted finger by no longer reporting it.
        _f.Pointers.Remove(5);
        _f.Frames();
        Assert.Equal(["Pause()"], _screens.Calls);

        _f.MouseTo(300, 300);
        _f.Pointers.Press(0);
        _f.Frames();
        // The same removal that lifts a finger only takes a mouse away, so its press ends without
        // a click.
        _f.Pointers.Remove(0);
        _f.Frames();
        Assert.Single(_screens.Calls);
    }
}
