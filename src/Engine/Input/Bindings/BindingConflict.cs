using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Input.Bindings;

/// <summary>A key bound to two controls at once (see <see cref="KeyBindings.FindConflicts"/>).</summary>
/// <param name="Key">The key.</param>
/// <param name="First">The control bound to it first, in the controls' order.</param>
/// <param name="Second">The other control bound to it.</param>
public readonly record struct BindingConflict(InputKey Key, string First, string Second);
