using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Missions;

[Collection(MissionState.Name)]
public sealed class MissionLevelTests
{
    // The kinds the completion watch waits for.
    private static readonly string[] EnemyTags = [Tags.Sniper, Tags.GroundEnemy, Tags.Agent, Tags.MachineGun, Tags.Boss];

    private readonly TestRuntime _t = new();

    public MissionLevelTests() => MissionState.Reset();

    public static TheoryData<string> Levels() =>
        ["Level1.1", "Level1.2", "Level1.3", "Level1.4", "Level1.5", "Level1.6", "Level1.7", "Level1.8"];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_validates_holds_enemies_to_beat_and_completes_once_they_are_all_destroyed(string level)
    {
        var problems = ContentValidator.Validate([Path.Combine(GameContent.Root, "scenes", level + ".json")], GameSetup.Components());
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));

        GameContent.Load(_t, level);
        _t.Seconds(2f);
        int[] counters = [GameLogic.SniperInScene, GameLogic.GroundEnemyInScene, GameLogic.AgentInScen, GameLogic.MachineGun, GameLogic.BossInScene];
        Assert.Contains(counters, c => c > 0);
        Assert.False(GameLogic.isNextLevel);
        Assert.False(GameLogic.isGameOver);

        // Groups that wait for the player are woken first, as the player crossing their line would wake them.
        var triggers = new List<Strikepoint.Game.Enemies.NPCActiveTrigger>();
        foreach (var root in _t.Runtime.Scenes.Current.Roots)
            root.GetComponentsInChildren(triggers, includeInactive: true);
        foreach (var trigger in triggers)
        {
            foreach (var enemy in trigger.enemy)
                enemy?.SetActive(true);
        }
        _t.Frames(2);
        KillEverything(_t.Runtime);
        _t.Seconds(4f);

        Assert.Equal([0, 0, 0, 0, 0], [GameLogic.SniperInScene, GameLogic.GroundEnemyInScene, GameLogic.AgentInScen, GameLogic.MachineGun, GameLogic.BossInScene]);
        Assert.True(GameLogic.isNextLevel);
        Assert.Empty(_t.Lines.Errors);
    }

    /// <summary>Deals every enemy and emplacement of the running level far more damage than it can take.</summary>
    internal static void KillEverything(Runtime runtime)
    {
        var found = new List<GameObject>();
        foreach (string tag in EnemyTags)
            runtime.FindAllWithTag(tag, found);
        foreach (var target in found)
            target.SendMessageUpwards(MessageNames.Damage, 100000f);
    }
}
