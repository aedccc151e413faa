using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Marks a piece of the screen's read-outs (a health or ammunition box, a hint) that the view through a scope
/// hides while the eye is at it (<see cref="ScopeOverlay"/>): left showing, it would sit in the glass over what
/// the player is aiming at.
/// </summary>
public sealed class HiddenWhileScoped : Component
{
}
