using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// Works the main menu from the keyboard and the gamepad: the movement keys and stick move the focus to the nearest
/// button of the open windows in that direction, jump or use (Space, E, the south button) presses it, and pause
/// (Escape, start) goes back to the title window. The pointer and touch work the buttons directly.
/// </summary>
public class MenuNavigator : Component
{
    private const float Deadzone = 0.5f;

    /// <summary>The menu whose windows are navigated.</summary>
    public Qel_Manager? Menu;

    private readonly List<Button> _all = [];
    private readonly List<Button> _buttons = [];
    private Button? _focus;
    private int _window = int.MinValue;
    private bool _stickHeld;

    /// <summary>The focused button, or null before the keyboard or gamepad moved.</summary>
    public Button? Focus => _focus;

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
            Move(move);
        _stickHeld = pushed;
        if (_focus is not null && (Input.WasPressed(ControlNames.Jump) || Input.WasPressed(ControlNames.Action)))
            _focus.Click();
        else if (Input.WasPressed(ControlNames.Pause) && Menu.OpenWindow != 0)
            Menu.ChangeWindow(0);
    }

    private void Collect()
    {
        _window = Menu!.OpenWindow;
        SetFocus(null);
        _buttons.Clear();
        foreach (var window in Menu.Windows ?? [])
        {
            if (window is not { ActiveInHierarchy: true })
                continue;
            _all.Clear();
            window.GetComponentsInChildren(_all);
            _buttons.AddRange(_all);
        }
    }

    // The next button is the nearest one whose centre lies within 60 degrees of the direction pushed.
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
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == _focus || !b.IsActiveAndEnabled)
                continue;
            var offset = Centre(b) - from;
            float distance = offset.Length();
            if (distance < 1f || Vector2.Dot(offset / distance, want) < 0.5f)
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

    private void SetFocus(Button? button)
    {
        _focus?.Focused = false;
        _focus = button;
        _focus?.Focused = true;
    }

    private static Vector2 Centre(Button b)
    {
        if (b.GetComponent<UITransform>() is not { IsLaidOut: true } t)
            return Vector2.Zero;
        return Vector2.Transform(t.Rect.Center, t.LocalToScreen);
    }
}
