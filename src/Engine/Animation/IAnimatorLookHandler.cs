namespace Strikepoint.Engine.Animation;

/// <summary>Sets an animator's look-at on its object each frame, after the pose and before the look-at turns the parts.</summary>
public interface IAnimatorLookHandler
{
    /// <summary>The look-at pass: set <see cref="Animator.SetLookAtPosition"/> and <see cref="Animator.SetLookAtWeight"/> here.</summary>
    void OnAnimatorLook(Animator animator);
}
