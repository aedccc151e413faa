namespace Strikepoint.Engine.Animation;

/// <summary>
/// Takes an animator's root motion on its object once the frame's pose is made: a component that implements it
/// decides what <see cref="Animator.DeltaPosition"/> and <see cref="Animator.RootRotation"/> do, instead of the
/// animator moving the body itself.
/// </summary>
public interface IAnimatorMoveHandler
{
    /// <summary>The frame's root motion is ready.</summary>
    void OnAnimatorMove(Animator animator);
}
