using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies.Creatures;

/// <summary>
/// The beast's watchful twin: it wanders the same way, but when it has a clear line to the player inside its view
/// cone it stops, turns to face him and follows him with its head; it never charges and never strikes. Its body
/// walks by its animation's root motion.
/// </summary>
public sealed class TrooperNPC : WanderingCreature, IAnimatorMoveHandler, IAnimatorLookHandler
{
    /// <summary>Height above the player's feet that the head looks at: his eyes.</summary>
    public const float LookHeight = 1.6f;

    /// <summary>Not read; kept for the scene data.</summary>
    public GameObject? lefthandtarget;

    /// <summary>Weight of the head look-at: 1 while facing the player, 0 while wandering.</summary>
    public float lookweight;

    private PhysicsWorld? _physics;

    /// <inheritdoc />
    protected override float DeathPush => 2000f;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _physics = Runtime.GetSystem<PhysicsWorld>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (agent is null)
            return;
        // The walk follows the plan's speed, every frame: a body moved only by its animation would never start
        // from a standstill, nor stop while its animation still walks.
        animator?.SetFloat(AnimationParameters.Speed, agent.DesiredVelocity.Length());
        ShowHits();
        if (DieIfSpent())
            return;
        if (ToPlayer(out var toPlayer) && InView(toPlayer) && SeesPlayer(toPlayer, out var seen))
        {
            agent.Stop();
            agent.UpdateRotation = false;
            lookweight = 1f;
            target = seen;
            TurnToward(seen.Transform.Position - Transform.Position);
            return;
        }
        dowander();
    }

    /// <inheritdoc />
    public override void dowander()
    {
        lookweight = 0f;
        base.dowander();
    }

    /// <summary>The body walks by the animation: the agent moves at the frame's root displacement.</summary>
    public void OnAnimatorMove(Animator animator)
    {
        float dt = Time.DeltaTime;
        if (agent is not null && dt > 0f)
            agent.Velocity = animator.DeltaPosition / dt;
    }

    /// <summary>The head (and the body a little) looks at the player's eyes while the trooper faces him.</summary>
    public void OnAnimatorLook(Animator animator)
    {
        if (target.Exists())
            animator.SetLookAtPosition(target.Transform.Position + new Vector3(0f, LookHeight, 0f));
        animator.SetLookAtWeight(lookweight, body: 0.7f, head: 1f, eyes: 1f);
    }

    private bool SeesPlayer(Vector3 toPlayer, out GameObject seen)
    {
        seen = null!;
        if (_physics is null || !_physics.Raycast(Transform.Position, toPlayer, out var hit, viewdistance, mask))
            return false;
        seen = hit.HitObject;
        return seen.CompareTag(Tags.Player);
    }
}
