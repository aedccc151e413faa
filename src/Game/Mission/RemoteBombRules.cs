using Strikepoint.Engine.Core;
using Strikepoint.Engine.Radar;

namespace Strikepoint.Game.Mission;

/// <summary>
/// What the mission counts when the remote detonator places a bomb, and when it may set the bombs off. A bomb
/// counts on an armoured vehicle ("APC": one vehicle fewer, off the radar, renamed "Place bomb" but still tagged so
/// that another bomb counts again), a building ("Building") or a large tank ("LargeTank"); the last two are retagged
/// "Placebomb" so that a second bomb on them counts for nothing. On anything else no bomb is placed.
/// </summary>
public static class RemoteBombRules
{
    /// <summary>
    /// The counter change for a bomb put on <paramref name="target"/>: whether a bomb is placed there. The caller
    /// places it, then calls <see cref="Mark"/>.
    /// </summary>
    public static bool Count(GameObject target)
    {
        switch (target.Tag)
        {
            case Tags.APC:
                GameLogic.APC -= 1;
                var marker = target.GetComponent<RadarMarker>();
                if (marker is not null)
                    target.Runtime.Destroy(marker);
                return true;
            case Tags.Building:
                GameLogic.buildingExplosive -= 1;
                return true;
            case Tags.LargeTank:
                GameLogic.SAMInScene -= 1;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Renames or retags <paramref name="target"/> after its bomb and ticks the objective line it finishes.</summary>
    public static void Mark(GameObject target, GameObjectiveUI? panel)
    {
        switch (target.Tag)
        {
            case Tags.APC:
                target.Name = ObjectNames.PlaceBomb;
                break;
            case Tags.Building:
                target.Tag = Tags.Placebomb;
                if (GameLogic.buildingExplosive <= 0)
                    panel?.CurrentObjectiveStatus(ObjectiveLineNames.Objective11, ObjectiveLineNames.ObjectiveImage11);
                break;
            case Tags.LargeTank:
                target.Tag = Tags.Placebomb;
                if (GameLogic.SAMInScene <= 0)
                    panel?.CurrentObjectiveStatus(ObjectiveLineNames.Objective13, ObjectiveLineNames.ObjectiveImage13);
                break;
        }
    }

    /// <summary>
    /// Whether a press detonates rather than places: no helicopter landing pending, no explosive trigger in the
    /// level, and a placed bomb waiting.
    /// </summary>
    public static bool MayDetonate(bool bombready) => !GameLogic.isHeliLanding && !GameLogic.isExplosiveTrigger && bombready;

    /// <summary>The mission's side of a detonation: the level's final blasts once every tank is mined, and the "Explode" line.</summary>
    public static void Detonated()
    {
        if (GameLogic.SAMInScene <= 0)
            Explosion.Explode();
        if (!GameLogic.isPlayerDie)
            GameLogic.isExplode = true;
    }
}
