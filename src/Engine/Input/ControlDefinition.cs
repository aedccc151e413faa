namespace Strikepoint.Engine.Input;

/// <summary>One named control a game reads: its name, what drives it, and the keys bound to it until the player binds others.</summary>
/// <param name="Name">The name the game reads it by (exact case).</param>
/// <param name="Kind">What drives it besides its keys.</param>
/// <param name="DefaultBinding">Its keys (see <see cref="Bindings.KeyBindings"/>), or null when it cannot be bound.</param>
public sealed record ControlDefinition(string Name, ControlKind Kind, string? DefaultBinding = null);
