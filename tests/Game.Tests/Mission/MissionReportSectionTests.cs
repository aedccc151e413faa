/*
 * Checks the JSON that MissionReportSection writes, once for a loaded demo level and once for a
 * scene that holds no GameLogic. Both tests pass the section through Write, which returns the
 * output as a parsed element to inspect. The reported values are static members of GameLogic, so
 * the class joins the collection that runs alone and resets them before each test.
 */
using System.Text.Json;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Mission;

[Collection(MissionState.Name)]
public class MissionReportSectionTests
{
    /// <summary>
    /// The order counts: these names, followed by levelObjective, are compared position by position
    /// with the properties written.
    /// </summary>
    private static readonly string[] ProcessWideMembers =
    [
        "SniperInScene", "GroundEnemyInScene", "BossInScene", "AgentInScen", "SniperBoss", "MafiaAgent", "APC", "MachineGun",
        "ExplosiveInScene", "HeliInScene", "LauncherInScene", "SAMInScene", "isAim", "isStairing", "isGameOver", "isNextLevel",
        "isPlayerDie", "isHeliLanding", "isClearArea", "isRemoter", "isRPG", "isExplosiveTrigger", "isHPad", "isExplode", "buildingExplosive",
    ];

    public MissionReportSectionTests() => MissionState.Reset();

    [Fact]
    public void The_section_lists_every_process_wide_value_in_order_and_the_running_levels_objectives()
    {
        var t = new TestRuntime();
        GameContent.Load(t, "MissionDemo");
        t.Frames(1);
        // Lowered after the load, so the 3 expected below is one under the 4 the level counted and
        // shows the section reads the current value.
        GameLogic.SniperInScene--;

        var mission = Write(new MissionReportSection(t.Runtime));

        Assert.Equal([.. ProcessWideMembers, "levelObjective"], mission.EnumerateObject().Select(p => p.Name));
        Assert.Equal(3, mission.GetProperty("SniperInScene").GetInt32());
        Assert.True(mission.GetProperty("isHPad").GetBoolean());
        Assert.Equal(1f, mission.GetProperty("buildingExplosive").GetSingle());
        Assert.Equal(
            ["Sniper", "GroundEnemy", "Agent", "Boss", "MachineGun", "APC"],
            mission.GetProperty("levelObjective").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void A_scene_without_mission_rules_reports_no_objective_list()
    {
        var t = new TestRuntime();
        t.Load("Menu", (scene, rt) => scene.AddObject(rt, "Title"));

        var mission = Write(new MissionReportSection(t.Runtime));

        Assert.Equal(JsonValueKind.Null, mission.GetProperty("levelObjective").ValueKind);
    }

    private static JsonElement Write(MissionReportSection section)
    {
        var buffer = new MemoryStream();
        // The writer buffers its output, so it has to be disposed before the stream is read.
        using (var writer = new Utf8JsonWriter(buffer))
            section.Write(writer);
        return JsonDocument.Parse(buffer.ToArray()).RootElement;
    }
}
