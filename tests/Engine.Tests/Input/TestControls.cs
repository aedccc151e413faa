/*
 * Holds one set of controls and the on-screen buttons that go with it, shared by the input tests.
 * Install adds both to a runtime, and the tests then name controls by the constants here.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.OnScreen;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Input;

/// <summary>The controls a shooter declares, with its bindings and on-screen buttons, for the engine's input tests.</summary>
internal static class TestControls
{
    /// <summary>
    /// One string names the control, its on-screen button and the game object that runtime.Find
    /// returns, so a name changed here changes all three.
    /// </summary>
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string CycleWeapons = "CycleWeapons";
    public const string Fire1 = "Fire1";
    public const string Reload = "Reload";
    public const string Melee = "Melee";
    public const string Jump = "Jump";

    /// <summary>
    /// A sign before a key gives its direction on the axis: D pushes Horizontal to the positive
    /// side and A to the negative. The look axes have no bindings in text.
    /// </summary>
    public static readonly ControlSet Set = new(
    [
        new(Horizontal, ControlKind.MoveX, "+D -A"),
        new(Vertical, ControlKind.MoveY, "+W -S"),
        new(MouseX, ControlKind.LookX),
        new(MouseY, ControlKind.LookY),
        new(CycleWeapons, ControlKind.Button, "Q GamepadNorth +WheelDown -WheelUp"),
        new(Fire1, ControlKind.Button, "MouseLeft GamepadRightTrigger"),
        new(Reload, ControlKind.Button, "R GamepadWest"),
        new(Melee, ControlKind.Button, "V GamepadRightStick"),
        new(Jump, ControlKind.Button, "Space GamepadSouth"),
    ]);

    private static readonly Color Translucent = new(1f, 1f, 1f, 0.28f);

    public static IReadOnlyList<string> Names => Set.Names;

    public static int IndexOf(string name) => Set.IndexOf(name);

    /// <summary>Gives <paramref name="runtime"/> these controls and their on-screen buttons.</summary>
    public static InputService Install(Runtime runtime)
    {
        // A negative x counts from the right edge: -170 is 1110 on a screen 1280 wide. The tests
        // touch these places by number, so moving a button means changing them too.
        runtime.AddSystem(new OnScreenLayout(
        [
            new(Fire1, "FIRE", new Vector2(-170, 190), 170, new Color(0.95f, 0.3f, 0.25f, 0.55f)),
            new(Jump, "JUMP", new Vector2(-370, 250), 110, Translucent),
            new(Reload, "RELOAD", new Vector2(-190, 400), 100, Translucent),
            new(CycleWeapons, "SWAP", new Vector2(-310, 520), 100, Translucent),
            new(Melee, "MELEE", new Vector2(-70, 520), 100, Translucent),
        ]));
        return runtime.AddSystem(new InputService(runtime, Set));
    }
}
