namespace Strikepoint.Engine.Physics;

/// <summary>
/// Implemented by components on a <see cref="CharacterController"/>'s object that react to what the capsule
/// touches while it moves (a player pushing crates). Called during <see cref="CharacterController.Move"/>, once
/// for each contact of the move.
/// </summary>
public interface IControllerHitHandler
{
    /// <summary>The controller touched a shape.</summary>
    void OnControllerHit(ControllerHit hit);
}
