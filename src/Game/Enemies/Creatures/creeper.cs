using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies.Creatures;

/// <summary>
/// A melee beast that wanders around where it started until it sees the player ahead of it (it has no line-of-sight
/// test: within its cone and distance it sees through walls), then charges him and strikes once close. Each bite
/// of its strike animation calls <see cref="Attack"/>.
/// </summary>
public sealed class creeper : WanderingCreature
{
    /// <summary>Damage of one bite.</summary>
    public const float BiteDamage = 50f;

    /// <inheritdoc />
    protected override float DeathPush => 120f;

    /// <summary>A bite: the player loses <see cref="BiteDamage"/> health; nothing happens without a player.</summary>
    public void Attack()
    {
        if (player.Exists())
            player.SendMessageUpwards(MessageNames.Damage, BiteDamage * DamageFactor);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (agent is null || animator is null)
            return;
        animator.SetFloat(AnimationParameters.Speed, agent.Velocity.Length() / walkspeed);
        ShowHits();
        if (DieIfSpent())
            return;
        if (ToPlayer(out var toPlayer) && InView(toPlayer))
        {
            if (toPlayer.Length() <= attackdistance)
            {
                agent.Stop();
                animator.SetBool(AnimationParameters.Attack, true);
                return;
            }
            agent.Speed = runspeed;
            agent.Resume();
            agent.SetDestination(player!.Transform.Position);
            TurnToward(toPlayer);
            animator.SetBool(AnimationParameters.Attack, false);
            return;
        }
        dowander();
        animator.SetBool(AnimationParameters.Attack, false);
    }
}
