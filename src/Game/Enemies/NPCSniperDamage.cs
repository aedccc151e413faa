using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// The health and death of snipers, sniper bosses and mafia agents. Each kind lowers its own counter and, once
/// none are left, ticks its objective line; an enemy of any other tag dies without counting for anything.
/// </summary>
public sealed class NPCSniperDamage : RetaggedEnemyDamage
{
    /// <inheritdoc />
    public override string State =>
        IsDead ? "Dead" : GetComponent<NPCSniperAI>() is { isPlayerDetected: true } ? "Firing" : "Watching";

    private protected override bool StopsAgent => false;

    private protected override bool Killed()
    {
        switch (Tag)
        {
            case Tags.Sniper:
                DisableCapsule();
                GameLogic.SniperInScene--;
                if (GameLogic.SniperInScene == 0)
                    ObjectiveMark.Show(Runtime, ObjectiveLineNames.ObjectiveImage1);
                break;
            case Tags.SniperBoss:
                DisableCapsule();
                GameLogic.SniperBoss--;
                if (GameLogic.SniperBoss == 0)
                    gameObjectiveUI?.CurrentObjectiveStatus(ObjectiveLineNames.Objectiv1, ObjectiveLineNames.ObjectiveImage1);
                break;
            case Tags.MafiaAgent:
                DisableCapsule();
                GameLogic.MafiaAgent--;
                if (GameLogic.MafiaAgent == 0)
                    gameObjectiveUI?.CurrentObjectiveStatus(ObjectiveLineNames.Objectiv5, ObjectiveLineNames.ObjectiveImage5);
                break;
        }
        EnemyDie();
        return true;
    }

    private protected override void StopFighting()
    {
        Disable<NPCSniperAI>();
        GetComponent<EnemySenses>()?.StopSensing();
        Disable<NPCSniperAttacking>();
    }
}
