using Strikepoint.Engine.Animation;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Player;

/// <summary>
/// The player's weapon and head rigs, which take the same movement parameters, the weapon rig first:
/// "grounded", "speed" (damped over a fixed step, whatever the frame time) and "jump".
/// </summary>
internal sealed class PlayerRigs(Animator? weapon, Animator? head)
{
    private const float DampingStep = 0.1f;

    /// <summary>Sets "jump" on both rigs.</summary>
    public void SetJump(bool jumping)
    {
        weapon?.SetBool(AnimationParameters.Jump, jumping);
        head?.SetBool(AnimationParameters.Jump, jumping);
    }

    /// <summary>Sets "grounded" and moves "speed" toward <paramref name="speed"/> on both rigs.</summary>
    public void Move(bool grounded, float speed, float dampTime)
    {
        Move(weapon, grounded, speed, dampTime);
        Move(head, grounded, speed, dampTime);
    }

    private static void Move(Animator? rig, bool grounded, float speed, float dampTime)
    {
        if (rig is null)
            return;
        rig.SetBool(AnimationParameters.Grounded, grounded);
        rig.SetFloat(AnimationParameters.Speed, speed, dampTime, DampingStep);
    }
}
