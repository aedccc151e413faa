using Strikepoint.Engine.Animation;

namespace Strikepoint.Game.Enemies;

/// <summary>Writes an enemy's two locomotion parameters, forward speed and angular speed, each damped.</summary>
public sealed class NPCAnimatorSetup(Animator? animator, NPCHashIDs hashIDs)
{
    /// <summary>Damping time of "Speed", in seconds.</summary>
    public float speedDampTime = 0.1f;

    /// <summary>Damping time of "AngularSpeed", in seconds.</summary>
    public float angularSpeedDampTime = 0.7f;

    /// <summary>The turn angle is divided by this to give an angular speed.</summary>
    public float angleResponseTime = 0.6f;

    /// <summary>The enemy's animation.</summary>
    public Animator? anim = animator;

    /// <summary>The identifier table.</summary>
    public NPCHashIDs hash = hashIDs;

    /// <summary>Moves "Speed" one damped step toward <paramref name="speed"/> and "AngularSpeed" toward the turn <paramref name="angle"/> (radians) over the response time.</summary>
    public void Setup(float speed, float angle, float deltaTime)
    {
        if (anim is null)
            return;
        anim.SetFloat(hash.speedFloat, speed, speedDampTime, deltaTime);
        anim.SetFloat(hash.angularSpeedFloat, angle / angleResponseTime, angularSpeedDampTime, deltaTime);
    }
}
