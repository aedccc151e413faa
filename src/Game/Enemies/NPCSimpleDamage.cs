using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Navigation;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// The health and death of a boss: its death cry where it falls, the "Boss" counter lowered with the objective
/// tick once none are left, the body retagged "NoEffect" at once and removed a few seconds later. An enemy of
/// any other tag takes damage without ever dying.
/// </summary>
public sealed class NPCSimpleDamage : EnemyDamage
{
    /// <summary>The boss's animation.</summary>
    public Animator? _animator;

    /// <summary>The death cry.</summary>
    public AudioClip? _dieAudioClip;

    /// <inheritdoc />
    public override string State => IsDead ? "Dead" : "Patrolling";

    /// <summary>The death sequence.</summary>
    public void EnemyDie()
    {
        PlayDeath(_animator);
        Disable<NPCPatrollingAI>();
        Disable<NPCAnimation>();
        Disable<NavAgent>();
        Runtime.Destroy(GameObject, CorpseLifetime);
        GameObject.Tag = Tags.NoEffect;
    }

    private protected override bool Killed()
    {
        if (Tag != Tags.Boss)
            return false;
        Runtime.GetSystem<AudioSystem>()?.PlayClipAtPoint(_dieAudioClip, Transform.Position);
        DisableCapsule();
        GameLogic.BossInScene--;
        if (GameLogic.BossInScene == 0)
            ObjectiveMark.Show(Runtime, ObjectiveLineNames.ObjectiveImage4);
        EnemyDie();
        return true;
    }
}
