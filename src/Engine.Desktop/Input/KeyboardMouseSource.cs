using Raylib_cs;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Input;

namespace Strikepoint.Engine.Desktop.Input;

/// <summary>
/// The keyboard and mouse as the game's named controls: WASD or the arrows walk, the mouse looks, the left
/// button fires and the right aims, R reloads, G throws, F strikes, C crouches, Space jumps, E acts, and the
/// wheel or Q cycles weapons. While the window does not have focus it reports nothing, so no key stays held
/// when the player switches away, and the mouse's jump on return is thrown away.
/// </summary>
public sealed class KeyboardMouseSource(DesktopWindow window) : IInputSource
{
    // Look speed: the named look axes are in mouse pixels scaled to about a tenth of a degree each.
    private const float LookScale = 0.1f;

    private static readonly int Horizontal = InputControls.IndexOf(InputControls.Horizontal);
    private static readonly int Vertical = InputControls.IndexOf(InputControls.Vertical);
    private static readonly int MouseX = InputControls.IndexOf(InputControls.MouseX);
    private static readonly int MouseY = InputControls.IndexOf(InputControls.MouseY);
    private static readonly int CycleWeapons = InputControls.IndexOf(InputControls.CycleWeapons);

    private static readonly (int Control, KeyboardKey Key)[] Keys =
    [
        (InputControls.IndexOf(InputControls.Reload), KeyboardKey.R),
        (InputControls.IndexOf(InputControls.ThrowGrenade), KeyboardKey.G),
        (InputControls.IndexOf(InputControls.Melee), KeyboardKey.F),
        (InputControls.IndexOf(InputControls.Crouch), KeyboardKey.C),
        (InputControls.IndexOf(InputControls.Jump), KeyboardKey.Space),
        (InputControls.IndexOf(InputControls.Action), KeyboardKey.E),
        (CycleWeapons, KeyboardKey.Q),
    ];

    private static readonly (int Control, MouseButton Button)[] Buttons =
    [
        (InputControls.IndexOf(InputControls.Fire1), MouseButton.Left),
        (InputControls.IndexOf(InputControls.Aim), MouseButton.Right),
    ];

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        if (!window.HasFocus)
            return;
        frame.SetAxis(Horizontal, Pair(KeyboardKey.D, KeyboardKey.Right) - Pair(KeyboardKey.A, KeyboardKey.Left));
        frame.SetAxis(Vertical, Pair(KeyboardKey.W, KeyboardKey.Up) - Pair(KeyboardKey.S, KeyboardKey.Down));
        if (!window.MouseMotionUnreliable)
        {
            var delta = Raylib.GetMouseDelta();
            // Screen y grows downward; looking up is positive.
            frame.SetAxis(MouseX, delta.X * LookScale);
            frame.SetAxis(MouseY, -delta.Y * LookScale);
        }
        frame.SetAxis(CycleWeapons, MathF.Sign(Raylib.GetMouseWheelMove()));
        foreach (var (control, key) in Keys)
            Report(frame, control, Raylib.IsKeyDown(key), Raylib.IsKeyPressed(key));
        foreach (var (control, button) in Buttons)
            Report(frame, control, Raylib.IsMouseButtonDown(button), Raylib.IsMouseButtonPressed(button));
    }

    private static float Pair(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;

    private static void Report(InputFrame frame, int control, bool down, bool pressed)
    {
        if (down)
            frame.HoldButton(control);
        else if (pressed)
            frame.TapButton(control);
    }
}
