using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.OnScreen;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Controls;

/// <summary>
/// The game's controls: their names (<see cref="ControlNames"/>), what drives them, the keys and pad buttons
/// bound to them until the player binds others, and the round on-screen buttons of the touch layout.
/// </summary>
public static class GameControls
{
    private static readonly Color ButtonColor = new(1f, 1f, 1f, 0.28f);
    private static readonly Color FireColor = new(0.95f, 0.3f, 0.25f, 0.55f);

    /// <summary>The controls, in index order.</summary>
    public static ControlSet Create() => new(
    [
        new(ControlNames.Horizontal, ControlKind.MoveX, "+D -A +Right -Left"),
        new(ControlNames.Vertical, ControlKind.MoveY, "+W -S +Up -Down"),
        new(ControlNames.MouseX, ControlKind.LookX),
        new(ControlNames.MouseY, ControlKind.LookY),
        new(ControlNames.CycleWeapons, ControlKind.Button, "Q GamepadNorth +WheelDown -WheelUp"),
        new(ControlNames.Fire1, ControlKind.Button, "MouseLeft GamepadRightTrigger"),
        new(ControlNames.Aim, ControlKind.Button, "MouseRight GamepadLeftTrigger"),
        new(ControlNames.Reload, ControlKind.Button, "R GamepadWest"),
        new(ControlNames.ThrowGrenade, ControlKind.Button, "G GamepadRightShoulder"),
        new(ControlNames.Melee, ControlKind.Button, "V GamepadRightStick"),
        new(ControlNames.Crouch, ControlKind.Button, "C GamepadEast"),
        new(ControlNames.Jump, ControlKind.Button, "Space GamepadSouth"),
        new(ControlNames.Action, ControlKind.Button, "E GamepadLeftShoulder"),
        new(ControlNames.Pause, ControlKind.Button, "Escape GamepadStart"),
    ]);

    /// <summary>The on-screen buttons: fire large at the bottom right, the others in a cluster beside and above it.</summary>
    public static OnScreenLayout Layout() => new(
    [
        new(ControlNames.Fire1, "FIRE", new Vector2(-170, 190), 170, FireColor),
        new(ControlNames.Aim, "AIM", new Vector2(-370, 110), 110, ButtonColor),
        new(ControlNames.Jump, "JUMP", new Vector2(-370, 250), 110, ButtonColor),
        new(ControlNames.Crouch, "CROUCH", new Vector2(-310, 390), 100, ButtonColor),
        new(ControlNames.Reload, "RELOAD", new Vector2(-190, 400), 100, ButtonColor),
        new(ControlNames.ThrowGrenade, "GRENADE", new Vector2(-70, 400), 100, ButtonColor),
        new(ControlNames.CycleWeapons, "SWAP", new Vector2(-310, 520), 100, ButtonColor),
        new(ControlNames.Action, "USE", new Vector2(-190, 520), 100, ButtonColor),
        new(ControlNames.Melee, "MELEE", new Vector2(-70, 520), 100, ButtonColor),
    ]);

    /// <summary>
    /// Gives <paramref name="runtime"/> the input service of the game's controls and the on-screen layout; before
    /// anything reads input, since sources added to an input service made earlier would be lost.
    /// </summary>
    public static InputService Install(Runtime runtime)
    {
        if (runtime.GetSystem<InputService>() is not null)
            throw new InvalidOperationException("The engine already reads input; the game's controls are installed before anything reads it.");
        runtime.AddSystem(Layout());
        return runtime.AddSystem(new InputService(runtime, Create()));
    }
}
