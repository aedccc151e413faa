using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Input;

/// <summary>
/// Knows which controls the player is using and so who owns the pointer. The devices report use: a key bound
/// to a control or mouse motion while captured (keyboard and mouse), a gamepad button or stick (gamepad), a
/// touch or the key that releases the cursor (on-screen controls). The cursor is captured unless the on-screen
/// controls are in use, a shown canvas wants the pointer (a menu) or a text field takes the typing; at the end of
/// each frame the keyboard and mouse (<see cref="IKeyboardMouse"/>) are told.
/// </summary>
public sealed class ControlSchemeTracker : IEngineSystem
{
    private readonly Runtime _runtime;

    private ControlSchemeTracker(Runtime runtime) => _runtime = runtime;

    /// <summary>The tracker of <paramref name="runtime"/>, made and added on first use.</summary>
    public static ControlSchemeTracker Of(Runtime runtime) =>
        runtime.GetSystem<ControlSchemeTracker>() ?? runtime.AddSystem(new ControlSchemeTracker(runtime));

    /// <summary>The controls in use; keyboard and mouse until something else is used.</summary>
    public ControlScheme Current { get; private set; } = ControlScheme.KeyboardMouse;

    /// <summary>Whether a shown canvas wants the pointer (set by the user interface).</summary>
    public bool PointerWanted { get; set; }

    /// <summary>Whether a text field takes the typing, so keys are not controls (set by the user interface).</summary>
    public bool TextEntryActive { get; set; }

    /// <summary>Whether the cursor should be captured now.</summary>
    public bool WantsCursorCaptured => Current != ControlScheme.Touch && !PointerWanted && !TextEntryActive;

    /// <summary>Whether the on-screen controls should be shown.</summary>
    public bool OnScreenControlsWanted => Current == ControlScheme.Touch;

    /// <summary>Reports that the player used <paramref name="scheme"/>.</summary>
    public void Use(ControlScheme scheme) => Current = scheme;

    void IEngineSystem.EndFrame()
    {
        var keyboard = _runtime.GetSystem<IKeyboardMouse>();
        if (keyboard is not null && keyboard.CursorCaptured != WantsCursorCaptured)
            keyboard.CursorCaptured = WantsCursorCaptured;
    }
}
