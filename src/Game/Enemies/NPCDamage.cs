using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// The health and death of ground soldiers and agents, and of the combat soldier. Their deaths lower the
/// "GroundEnemy" and "Agent" counters and tick the objective line once none are left; an enemy of any other tag
/// takes damage without ever dying.
/// </summary>
public sealed class NPCDamage : RetaggedEnemyDamage
{
    /// <inheritdoc />
    public override string State =>
        IsDead ? "Dead"
        : GetComponent<NPCAI>() is { } combat ? combat.npcAIState.ToString()
        : GetComponent<NPCSimpleAI>()?.npcAIState.ToString() ?? "Idle";

    private protected override bool StopsAgent => true;

    private protected override bool Killed()
    {
        switch (Tag)
        {
            case Tags.Agent:
                DisableCapsule();
                GameLogic.AgentInScen--;
                if (GameLogic.AgentInScen == 0)
                    ObjectiveMark.Show(Runtime, ObjectiveLineNames.ObjectiveImage3);
                break;
            case Tags.GroundEnemy:
                DisableCapsule();
                GameLogic.GroundEnemyInScene--;
                // The panel is known by its text line; the tick is the mark beside it.
                if (GameLogic.GroundEnemyInScene <= 0 && Runtime.Find(ObjectiveLineNames.Objective2) is not null)
                    ObjectiveMark.Show(Runtime, ObjectiveLineNames.ObjectiveImage2);
                break;
            default:
                return false;
        }
        EnemyDie();
        return true;
    }

    private protected override void StopFighting()
    {
        Disable<NPCSimpleAI>();
        GetComponent<EnemySenses>()?.StopSensing();
        Disable<NPCAttacking>();
        GetComponent<NPCAI>()?.StopFighting();
    }
}
