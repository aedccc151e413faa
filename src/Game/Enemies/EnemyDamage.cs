using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// What every enemy's damage component shares: its health, taken down by the "Damage" message, and the kind it
/// was placed as (its tag at start, which death later changes), so that the run report can tell the living from
/// the dead.
/// </summary>
public abstract class EnemyDamage : Component
{
    /// <summary>How long a corpse lies before it is removed.</summary>
    public const float CorpseLifetime = 8f;

    /// <summary>Remaining health.</summary>
    public float health;

    /// <summary>The tag the enemy was placed with.</summary>
    public string Kind { get; private set; } = "";

    /// <summary>Whether the enemy has died.</summary>
    public bool IsDead { get; private set; }

    /// <summary>What the enemy is doing, for the report.</summary>
    public abstract string State { get; }

    /// <inheritdoc />
    protected override void Start()
    {
        Kind = Tag;
        EnemyRoster.Of(Runtime).Add(this);
    }

    /// <summary>Handles "Damage": takes <paramref name="damage"/> off the health; at 0 or below the enemy's tag decides what follows.</summary>
    public void Damage(float damage)
    {
        health -= damage;
        if (health > 0f)
            return;
        // Once dead, later hits change nothing: the body lies until it is removed.
        if (!IsDead && Killed())
            IsDead = true;
    }

    /// <summary>Handles running out of health by the enemy's current tag; true when the enemy died.</summary>
    private protected abstract bool Killed();

    /// <summary>Turns off the capsule that weapons hit, so that rays and blasts no longer find the body.</summary>
    private protected void DisableCapsule() => GetComponent<CapsuleCollider>()?.Enabled = false;

    /// <summary>Turns off the component of type <typeparamref name="T"/> on the enemy, if it has one.</summary>
    private protected void Disable<T>() where T : Component => GetComponent<T>()?.Enabled = false;

    /// <summary>The death animation's trigger on <paramref name="animator"/>.</summary>
    private protected static void PlayDeath(Animator? animator) => animator?.SetTrigger(Mission.EnemyAnimationNames.Die);
}
