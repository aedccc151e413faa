using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// Works the main menu, or a level's screens, from the keyboard and the gamepad: the movement keys and stick move the
/// focus to the nearest usable widget of the window opened last in that direction (a locked one is passed over), jump or use (Space, E, the south button)
/// presses a button or flips a switch, left and right move a focused slider by a tenth and step a focused stepper,
/// and in the main menu pause (Escape, start) goes back to the title window. The focus never rests out of sight: a
/// row of a scrolling list it moves to is scrolled into view, and moving on past a list's last shown row scrolls the
/// next one in. Without a menu it works the last shown
/// of its <see cref="Layers"/> (an options screen over the pause screen). The pointer and touch work the widgets
/// directly.
/// </summary>
public class MenuNavigator : Component
{
    private const float Deadzone = 0.5f;
    private const float SliderStep = 0.1f;
    private const float SidePenalty = 2f;
    private const float CentreTieBreak = 0.01f;

    /// <summary>The menu whose windows are navigated.</summary>
    public Qel_Manager? Menu;

    /// <summary>Without a menu: the screens worked, of which the last one shown takes the keys.</summary>
    public GameObject?[] Layers = [];

    private readonly List<Selectable> _buttons = [];
    private Selectable? _focus;
    private GameObject? _window;
    private bool _stickHeld;

    /// <summary>The focused widget, or null before the keyboard or gamepad moved.</summary>
    public Selectable? Focus => _focus;

    /// <inheritdoc />
    protected override void Update()
    {
        var window = Scope();
        if (window != _window)
            Collect(window);
        if (window is null)
            return;
        var move = new Vector2(Input.Axis(ControlNames.Horizontal), Input.Axis(ControlNames.Vertical));
        bool pushed = move.Length() > Deadzone;
        if (pushed && !_stickHeld)
        {
            // A control scrolled out of view is not changed unseen: the push brings it back first.
            bool sideways = MathF.Abs(move.X) > MathF.Abs(move.Y) && _focus is not null && IsShown(_focus);
            if (sideways && _focus is Slider slider)
                slider.SetValue(slider.Value + (MathF.Sign(move.X) * SliderStep * (slider.MaxValue - slider.MinValue)));
            else if (sideways && _focus is Stepper stepper)
                stepper.Step(move.X > 0f);
            else
                Move(move);
        }
        _stickHeld = pushed;
        if (_focus is not null && (Input.WasPressed(ControlNames.Jump) || Input.WasPressed(ControlNames.Action)))
        {
            // A focus the wheel scrolled away comes back into view before anything unseen is pressed.
            if (IsShown(_focus))
                Press(_focus);
            else
                _ = Reveal(_focus);
        }
        else if (Menu is not null && Input.WasPressed(ControlNames.Pause) && Menu.OpenWindow != 0)
            Menu.ChangeWindow(0);
    }

    // Only the window opened last is worked: an overlay takes the focus from the window beneath it.
    private GameObject? Scope()
    {
        if (Menu is not null)
        {
            var windows = Menu.Windows ?? [];
            int open = Menu.OpenWindow;
            return open >= 0 && open < windows.Length && windows[open] is { ActiveInHierarchy: true } window ? window : null;
        }
        for (int i = Layers.Length - 1; i >= 0; i--)
        {
            if (Layers[i] is { ActiveInHierarchy: true } layer)
                return layer;
        }
        return null;
    }

    // Widgets on pages not shown yet are taken too: they are skipped while hidden.
    private void Collect(GameObject? window)
    {
        _window = window;
        SetFocus(null);
        _buttons.Clear();
        window?.GetComponentsInChildren(_buttons, includeInactive: true);
        // A window opened this frame has not been laid out yet: where its widgets are decides what the keys reach.
        if (window is not null)
            UISystem.Of(Runtime).Layout();
    }

    // The next button is the nearest one ahead in the direction pushed, a step to the side counting twice a step ahead;
    // to the side counts from edge to edge, so that a wide row right below wins over a button further down.
    private void Move(Vector2 direction)
    {
        if (_buttons.Count == 0)
            return;
        // A focus the wheel scrolled away is brought back first; one that went away for good (locked, hidden) is
        // replaced by the first usable widget.
        bool revealed = _focus is not null && !IsShown(_focus) && Reveal(_focus);
        if (_focus is null || !IsShown(_focus))
        {
            foreach (var b in _buttons)
            {
                if (IsShown(b))
                {
                    SetFocus(b);
                    break;
                }
            }
            return;
        }
        if (revealed)
            return;
        // Screen y grows downwards; pushing up is +1 on the walk axis.
        var want = Vector2.Normalize(new Vector2(direction.X, -direction.Y));
        var best = Nearest(want);
        // Leaving a scrolled list up or down first brings in its next row, until its end is in view.
        bool vertical = MathF.Abs(want.Y) > MathF.Abs(want.X);
        while (vertical && ScrollingList(_focus) is { } list && (best is null || !IsUnder(best, list)) && CanScroll(list, want.Y > 0f))
        {
            list.ScrollBy(want.Y > 0f ? 1 : -1);
            UISystem.Of(Runtime).Layout();
            best = Nearest(want);
        }
        if (best is not null)
            SetFocus(best);
    }

    // The nearest widget shown ahead of the focus in direction want (screen space, y down).
    private Selectable? Nearest(Vector2 want)
    {
        var focus = _focus!;
        var from = Centre(focus);
        var (fromMin, fromMax) = Bounds(focus);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == focus || !IsShown(b))
                continue;
            var offset = Centre(b) - from;
            float ahead = Vector2.Dot(offset, want);
            if (ahead < 1f)
                continue;
            var (min, max) = Bounds(b);
            var gap = Vector2.Max(Vector2.Zero, Vector2.Max(min - fromMax, fromMin - max));
            float side = MathF.Abs((gap.X * want.Y) - (gap.Y * want.X));
            // Among those level with it, the one straight ahead of the focus's centre.
            float offCentre = MathF.Abs((offset.X * want.Y) - (offset.Y * want.X));
            float score = ahead + (SidePenalty * side) + (CentreTieBreak * offCentre);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private static void Press(Selectable widget)
    {
        switch (widget)
        {
            case Button button:
                button.Click();
                break;
            case Toggle toggle when toggle.Interactable:
                toggle.SetIsOn(!toggle.IsOn);
                break;
        }
    }

    private void SetFocus(Selectable? button)
    {
        _focus?.Focused = false;
        _focus = button;
        _focus?.Focused = true;
        if (button is not null)
            _ = Reveal(button);
    }

    // Scrolls every list the widget is in so that its row shows, and lays the screen out again at once.
    private bool Reveal(Selectable widget)
    {
        bool scrolled = false;
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ListLayout>() is { Scrolls: true } list)
            {
                int first = list.FirstRow;
                list.ScrollIntoView(widget.GameObject);
                scrolled |= list.FirstRow != first;
            }
        }
        if (scrolled)
            UISystem.Of(Runtime).Layout();
        return scrolled;
    }

    private static ListLayout? ScrollingList(Selectable widget)
    {
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ListLayout>() is { Scrolls: true } list)
                return list;
        }
        return null;
    }

    private static bool IsUnder(Selectable widget, ListLayout list)
    {
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t == list.Transform)
                return true;
        }
        return false;
    }

    private static bool CanScroll(ListLayout list, bool down) => down ? list.FirstRow + list.ShownRows < list.RowCount : list.FirstRow > 0;

    // Usable, and laid out this frame: not locked (a locked level's card), on a hidden page nor scrolled out of view.
    private static bool IsShown(Selectable widget) =>
        widget is { Interactable: true, IsActiveAndEnabled: true } && widget.GetComponent<UITransform>() is { IsLaidOut: true };

    // A control on an options row stands for its whole row: down from a tab reaches the first row, not the first wide control.
    private static (Vector2 Min, Vector2 Max) Bounds(Selectable b)
    {
        var row = b.GameObject.GetComponentInParent<OptionRow>();
        if ((row?.GetComponent<UITransform>() ?? b.GetComponent<UITransform>()) is not { IsLaidOut: true } t)
            return (Vector2.Zero, Vector2.Zero);
        var a = Vector2.Transform(t.Rect.Min, t.LocalToScreen);
        var c = Vector2.Transform(t.Rect.Max, t.LocalToScreen);
        return (Vector2.Min(a, c), Vector2.Max(a, c));
    }

    private static Vector2 Centre(Selectable b)
    {
        if (b.GetComponent<UITransform>() is not { IsLaidOut: true } t)
            return Vector2.Zero;
        return Vector2.Transform(t.Rect.Center, t.LocalToScreen);
    }
}
