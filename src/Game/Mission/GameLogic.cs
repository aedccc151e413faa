using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The mission rules of the running level, on the object named "GameLogic". The counters and flags are
/// process-wide: every objective reporter lowers them directly and the in-game screens poll them. When the level
/// starts this recounts the objectives the level lists and a few flags; every frame it watches the five enemy
/// counters and raises <see cref="isNextLevel"/> half a second after all of them have run out.
/// </summary>
public class GameLogic : Component
{
    /// <summary>Snipers left.</summary>
    public static int SniperInScene;

    /// <summary>Combat soldiers left.</summary>
    public static int GroundEnemyInScene;

    /// <summary>Bosses left.</summary>
    public static int BossInScene;

    /// <summary>Agents left.</summary>
    public static int AgentInScen;

    /// <summary>Sniper bosses left; never recounted, only lowered.</summary>
    public static int SniperBoss;

    /// <summary>Mafia agents left; never recounted, only lowered.</summary>
    public static int MafiaAgent;

    /// <summary>Armoured vehicles left.</summary>
    public static int APC;

    /// <summary>Gun emplacements left.</summary>
    public static int MachineGun;

    /// <summary>Objective pickups left.</summary>
    public static int ExplosiveInScene;

    /// <summary>Helicopters left.</summary>
    public static int HeliInScene;

    /// <summary>Launchers left.</summary>
    public static int LauncherInScene;

    /// <summary>Anti-aircraft sites (large tanks) left.</summary>
    public static int SAMInScene;

    /// <summary>True while the player aims a firearm that zooms.</summary>
    public static bool isAim;

    /// <summary>Cleared at level start; nothing else uses it.</summary>
    public static bool isStairing;

    /// <summary>True once the player's hit points have run out.</summary>
    public static bool isGameOver;

    /// <summary>True once the level is complete.</summary>
    public static bool isNextLevel;

    /// <summary>Cleared at level start; blocks bomb detonation while true.</summary>
    public static bool isPlayerDie;

    /// <summary>True while the "Helipad" pad waits for the player.</summary>
    public static bool isHeliLanding;

    /// <summary>True while the level's "ClearArea" marker is pending.</summary>
    public static bool isClearArea;

    /// <summary>Set once any level with a "ClearArea" marker has started.</summary>
    public static bool isRemoter;

    /// <summary>Set once any level listing launchers has started.</summary>
    public static bool isRPG;

    /// <summary>True while the level's explosive trigger is pending; blocks bomb detonation.</summary>
    public static bool isExplosiveTrigger;

    /// <summary>True while the "HPad" pad waits for the player.</summary>
    public static bool isHPad;

    /// <summary>Set once the player has detonated placed bombs.</summary>
    public static bool isExplode;

    /// <summary>Buildings still waiting for a bomb.</summary>
    public static float buildingExplosive;

    private const float CompletionDelay = 0.5f;

    // Every loaded object bearing an objective name, taken once at level start; removed objects stay as dead entries.
    private readonly List<GameObject> enemyObjects = [];

    /// <summary>The objective names this level was built for; the objective panel reads its length.</summary>
    public string?[] levelObjective = [];

    /// <summary>True once the level-complete delay has been started.</summary>
    public bool isWaitingForUI { get; private set; }

    /// <summary>Recounts the objects whose tag is <paramref name="objectiveName"/> into that objective's counter; other names do nothing.</summary>
    public void ObjectiveWantsToComplete(string? objectiveName)
    {
        switch (objectiveName)
        {
            case ObjectiveNames.Sniper: SniperInScene = CountTagged(objectiveName); break;
            case ObjectiveNames.GroundEnemy: GroundEnemyInScene = CountTagged(objectiveName); break;
            case ObjectiveNames.APC: APC = CountTagged(objectiveName); break;
            case ObjectiveNames.Explosive: ExplosiveInScene = CountTagged(objectiveName); break;
            case ObjectiveNames.Agent: AgentInScen = CountTagged(objectiveName); break;
            case ObjectiveNames.Boss: BossInScene = CountTagged(objectiveName); break;
            case ObjectiveNames.Launcher:
                isRPG = true;
                LauncherInScene = CountTagged(objectiveName);
                break;
            case ObjectiveNames.Heli: HeliInScene = CountTagged(objectiveName); break;
            case ObjectiveNames.SAM: SAMInScene = CountTagged(objectiveName); break;
            case ObjectiveNames.MachineGun: MachineGun = CountTagged(objectiveName); break;
        }
    }

    /// <summary>Raises the level-complete flag; runs by name when the completion delay is over.</summary>
    public void ShowNextLevelUI() => isNextLevel = true;

    /// <summary>Level start: recomputes the flags and the counters of the listed objectives; every other value carries over.</summary>
    protected override void Start()
    {
        isGameOver = false;
        isNextLevel = false;
        isAim = false;
        isStairing = false;
        isPlayerDie = false;

        var buildings = new List<GameObject>();
        Runtime.FindAllWithTag(Tags.Building, buildings);
        buildingExplosive = buildings.Count;
        isHPad = Runtime.FindWithTag(Tags.HPad) is not null;
        isHeliLanding = Runtime.FindWithTag(Tags.Helipad) is not null;
        isExplosiveTrigger = Runtime.Find(ObjectNames.ExplosiveTrigger) is not null;
        if (Runtime.Find(ObjectNames.ClearArea) is not null)
        {
            isRemoter = true;
            isClearArea = true;
        }
        else
        {
            isClearArea = false;
        }

        CollectObjectiveObjects();
        foreach (var entry in levelObjective ?? [])
            ObjectiveWantsToComplete(entry);

        Runtime.Find(ObjectNames.Debug)?.GetComponent<Text>()?.Value = "";
    }

    /// <summary>The completion watch: once the five enemy counters have all run out, the level completes after the delay.</summary>
    protected override void Update()
    {
        if (isWaitingForUI)
            return;
        if (SniperInScene <= 0 && GroundEnemyInScene <= 0 && AgentInScen <= 0 && MachineGun <= 0 && BossInScene <= 0)
        {
            // One delay from the first frame the counters hold; scheduling it again every frame would end at the same time.
            Invoke(nameof(ShowNextLevelUI), CompletionDelay);
            isWaitingForUI = true;
        }
    }

    // Inactive objects and templates that components hold count too: a spawner's template stands for the enemy it will make.
    private void CollectObjectiveObjects()
    {
        var loaded = new List<GameObject>();
        LevelObjects.Collect(Runtime, loaded);
        foreach (var o in loaded)
        {
            if (IsObjectiveTag(o.Tag))
                enemyObjects.Add(o);
        }
    }

    private static bool IsObjectiveTag(string tag) => tag switch
    {
        ObjectiveNames.Sniper or ObjectiveNames.GroundEnemy or ObjectiveNames.Agent or ObjectiveNames.MachineGun or ObjectiveNames.Boss => true,
        // The other objective kinds join too, so that their counters start at the number of such objects in the level.
        ObjectiveNames.APC or ObjectiveNames.Explosive or ObjectiveNames.Launcher or ObjectiveNames.Heli or ObjectiveNames.SAM => true,
        _ => false,
    };

    private int CountTagged(string tag)
    {
        int count = 0;
        foreach (var o in enemyObjects)
        {
            if (o.CompareTag(tag))
                count++;
        }
        return count;
    }
}
