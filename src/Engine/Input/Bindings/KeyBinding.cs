using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Input.Bindings;

/// <summary>One key bound to a control: it holds the control's button, or pushes its axis to −1 or 1.</summary>
/// <param name="Slot">The <see cref="ControlSet"/> index, or <see cref="KeyBindings.ReleaseCursorSlot"/>.</param>
/// <param name="Key">The key.</param>
/// <param name="Direction">0 for the button, 1 or −1 for the axis.</param>
public readonly record struct KeyBinding(int Slot, InputKey Key, int Direction);
