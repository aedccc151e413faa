using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Radar;
using Strikepoint.Engine.Navigation;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// The death of soldiers, agents and snipers: the death animation, the fight stopped (brain, animation driver,
/// weapon, voice), the icons hidden, the body retagged "NoEffect" a second later and removed
/// <see cref="EnemyDamage.CorpseLifetime"/> seconds after death, all in game time.
/// </summary>
public abstract class RetaggedEnemyDamage : EnemyDamage
{
    /// <summary>How long a corpse keeps its enemy tag.</summary>
    public const float RetagDelay = 1f;

    /// <summary>The objective panel, found at start.</summary>
    public GameObjectiveUI? gameObjectiveUI;

    /// <summary>The enemy's animation.</summary>
    public Animator? _animator;

    /// <summary>An effect destroyed when the enemy dies.</summary>
    public GameObject? effect;

    /// <summary>The hearing icon, hidden at death.</summary>
    public GameObject? listenImage;

    /// <summary>The sight icon, hidden at death.</summary>
    public GameObject? observeImage;

    /// <summary>The parameter table, found at start.</summary>
    public NPCHashIDs? hash;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        gameObjectiveUI = Runtime.Find(ObjectNames.GameObjectiveUI)?.GetComponent<GameObjectiveUI>();
        hash = NPCHashIDs.Of(Runtime);
    }

    /// <summary>The death sequence.</summary>
    public void EnemyDie()
    {
        PlayDeath(_animator);
        StopFighting();
        Disable<NPCAnimation>();
        Disable<AudioSource>();
        Disable<RadarMarker>();
        _animator?.SetBool(hash?.playerInSightBool ?? EnemyAnimationNames.PlayerInSight, false);
        if (StopsAgent)
            Disable<NavAgent>();
        Runtime.Destroy(effect);
        Runtime.Destroy(GameObject, CorpseLifetime);
        listenImage?.SetActive(false);
        observeImage?.SetActive(false);
        Invoke(nameof(ChangeEnemyTagName), RetagDelay);
    }

    /// <summary>Retags the body "NoEffect": it no longer counts as an enemy anywhere.</summary>
    public void ChangeEnemyTagName() => GameObject.Tag = Tags.NoEffect;

    /// <summary>Whether death also turns off the navigation agent.</summary>
    private protected abstract bool StopsAgent { get; }

    /// <summary>Turns off the brain and the weapon.</summary>
    private protected abstract void StopFighting();
}
