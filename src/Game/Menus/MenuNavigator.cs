using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// Works the main menu from the keyboard and the gamepad: the movement keys and stick move the focus to the nearest
/// widget of the window opened last in that direction, jump or use (Space, E, the south button) presses a button or flips a
/// switch, left and right move a focused slider by a tenth, and pause (Escape, start) goes back to the title window.
/// The pointer and touch work the widgets directly.
/// </summary>
public class MenuNavigator : Component
{
    private const float Deadzone = 0.5f;
    private const float SliderStep = 0.1f;
    private const float ConeCosine = 0.34f;

    /// <summary>The menu whose windows are navigated.</summary>
    public Qel_Manager? Menu;

    private readonly List<Selectable> _buttons = [];
    private Selectable? _focus;
    private int _window = int.MinValue;
    private bool _stickHeld;

    /// <summary>The focused widget, or null before the keyboard or gamepad moved.</summary>
    public Selectable? Focus => _focus;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Menu is null)
            return;
        if (Menu.OpenWindow != _window)
            Collect();
        var move = new Vector2(Input.Axis(ControlNames.Horizontal), Input.Axis(ControlNames.Vertical));
        bool pushed = move.Length() > Deadzone;
        if (pushed && !_stickHeld)
        {
            if (_focus is Slider slider && MathF.Abs(move.X) > MathF.Abs(move.Y))
                slider.SetValue(slider.Value + (MathF.Sign(move.X) * SliderStep * (slider.MaxValue - slider.MinValue)));
            else
                Move(move);
        }
        _stickHeld = pushed;
        if (_focus is not null && (Input.WasPressed(ControlNames.Jump) || Input.WasPressed(ControlNames.Action)))
            Press(_focus);
        else if (Input.WasPressed(ControlNames.Pause) && Menu.OpenWindow != 0)
            Menu.ChangeWindow(0);
    }

    // Only the window opened last is worked: an overlay takes the focus from the window beneath it.
    private void Collect()
    {
        _window = Menu!.OpenWindow;
        SetFocus(null);
        _buttons.Clear();
        var windows = Menu.Windows ?? [];
        if (_window >= 0 && _window < windows.Length && windows[_window] is { ActiveInHierarchy: true } window)
            window.GetComponentsInChildren(_buttons);
    }

    // The next button is the nearest one whose centre lies within 70 degrees of the direction pushed (wide enough for a switch below the bar of a slider).
    private void Move(Vector2 direction)
    {
        if (_buttons.Count == 0)
            return;
        if (_focus is null || !_focus.IsActiveAndEnabled)
        {
            SetFocus(_buttons[0]);
            return;
        }
        // Screen y grows downwards; pushing up is +1 on the walk axis.
        var want = Vector2.Normalize(new Vector2(direction.X, -direction.Y));
        var from = Centre(_focus);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == _focus || !b.IsActiveAndEnabled)
                continue;
            var offset = Centre(b) - from;
            float distance = offset.Length();
            if (distance < 1f || Vector2.Dot(offset / distance, want) < ConeCosine)
                continue;
            if (distance < bestScore)
            {
                bestScore = distance;
                best = b;
            }
        }
        if (best is not null)
            SetFocus(best);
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
    }

    private static Vector2 Centre(Selectable b)
    {
        if (b.GetComponent<UITransform>() is not { IsLaidOut: true } t)
            return Vector2.Zero;
        return Vector2.Transform(t.Rect.Center, t.LocalToScreen);
    }
}
