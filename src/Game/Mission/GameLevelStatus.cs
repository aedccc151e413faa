using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The objective checklist on the in-game screens' background panel. Each checklist image's object is named after
/// its key; the images start hidden. The pause and level-complete screens show the met objectives; the game-over
/// screen shows the enemy objectives with a cross on the unmet ones.
/// </summary>
public class GameLevelStatus : Component
{
    /// <summary>The sprite that replaces an unmet enemy objective's mark on the game-over screen.</summary>
    public SpriteReference? crossImage;

    /// <summary>The tint of that cross, so that a failed line never wears the met mark's colour.</summary>
    public Color crossColor = Color.FromRgb(0xFF6A5C);

    /// <summary>One image per checklist line, each on an object named after its key.</summary>
    public Image?[] objective = [];

    /// <summary>Shows the image of every met objective; never hides one shown before.</summary>
    public void GameStatus()
    {
        foreach (var image in objective ?? [])
        {
            if (image.Exists() && image.Name is { Length: > 0 } key && IsMet(key))
                image.Enabled = true;
        }
    }

    /// <summary>Shows the enemy objectives' images, with <see cref="crossImage"/> on those not met; other lines stay as they are.</summary>
    public void GameOverObjectiveStatus()
    {
        foreach (var image in objective ?? [])
        {
            if (!image.Exists() || image.Name is not { Length: > 0 } key || IsEnemyUnmet(key) is not { } unmet)
                continue;
            image.Enabled = true;
            if (!unmet)
                continue;
            image.Sprite = crossImage;
            image.Color = crossColor;
        }
    }

    // The first four keys want exactly 0: a counter lowered past 0 means more events than objects, which does not count as met.
    private static bool IsMet(string key) => key switch
    {
        ChecklistKeys.Sniper => GameLogic.SniperInScene == 0,
        ChecklistKeys.GroundEnemy => GameLogic.GroundEnemyInScene == 0,
        ChecklistKeys.Explosive => GameLogic.ExplosiveInScene == 0,
        ChecklistKeys.APC => GameLogic.APC == 0,
        ChecklistKeys.Helipad => !GameLogic.isHeliLanding,
        ChecklistKeys.Agent => GameLogic.AgentInScen <= 0,
        ChecklistKeys.Boss => GameLogic.BossInScene <= 0,
        ChecklistKeys.Launcher => GameLogic.LauncherInScene <= 0,
        ChecklistKeys.Heli => GameLogic.HeliInScene <= 0,
        ChecklistKeys.ClearArea => !GameLogic.isClearArea,
        ChecklistKeys.Placebomb => GameLogic.buildingExplosive <= 0,
        ChecklistKeys.ExplosiveTrigger => !GameLogic.isExplosiveTrigger,
        ChecklistKeys.SAM => GameLogic.SAMInScene <= 0,
        ChecklistKeys.HPad => !GameLogic.isHPad,
        ChecklistKeys.Explode => GameLogic.isExplode,
        _ => false,
    };

    // Null for keys that are not enemy objectives of the game-over list.
    private static bool? IsEnemyUnmet(string key) => key switch
    {
        ChecklistKeys.Sniper => GameLogic.SniperInScene != 0,
        ChecklistKeys.GroundEnemy => GameLogic.GroundEnemyInScene != 0,
        ChecklistKeys.MachineGun => GameLogic.MachineGun != 0,
        ChecklistKeys.Agent => GameLogic.AgentInScen >= 1,
        ChecklistKeys.APC => GameLogic.APC != 0,
        _ => null,
    };
}
