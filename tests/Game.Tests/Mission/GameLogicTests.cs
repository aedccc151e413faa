/*
 * Covers the mission rules from level start to completion: which objects are counted, which flags
 * are cleared, reread or carried over, and when isNextLevel is raised. Tests build a scene in a
 * Load callback, and most run a frame so that the level start takes effect before they read the
 * static GameLogic fields. Enemy deaths are imitated by decrementing counters by hand. Since those
 * fields outlive a scene, the constructor resets them, and the carry-over tests rely on the same
 * persistence between two loads.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Mission;

[Collection(MissionState.Name)]
public class GameLogicTests
{
    public GameLogicTests() => MissionState.Reset();

    /// <summary>
    /// Sniper comes to 5: two active, one inactive, one under an inactive parent and one inside the
    /// Squad template that a spawner holds. SniperEnemy and SniperBoss are separate tags and add
    /// nothing to Sniper or Boss.
    /// </summary>
    [Fact]
    public void Level_start_counts_active_inactive_and_template_held_objects_of_each_listed_kind()
    {
        var t = new TestRuntime();
        t.Load("L", (scene, rt) =>
        {
            scene.AddGameLogic(rt, ObjectiveNames.Sniper, ObjectiveNames.GroundEnemy, ObjectiveNames.Boss);
            scene.AddTagged(rt, Tags.Sniper, 2);
            scene.AddObject(rt, "Sleeping sniper", Tags.Sniper, active: false);
            var hidden = scene.AddObject(rt, "Hidden post", active: false);
            new GameObject(rt, "Sniper under an inactive parent") { Tag = Tags.Sniper }.Transform.SetParent(hidden.Transform);
            // The squad is registered as a template and not placed in the scene, so its sniper can
            // be found only through the spawner's Reinforcement reference.
            var squad = new GameObject(rt, "Squad");
            new GameObject(rt, "Spawned sniper") { Tag = Tags.Sniper }.Transform.SetParent(squad.Transform);
            scene.AddTemplate("Squad", squad);
            scene.AddObject(rt, "Ridge").AddComponent<ReinforcementSpawner>().Reinforcement = squad;
            var soldier = new GameObject(rt, "Soldier") { Tag = Tags.GroundEnemy };
            scene.AddTemplate("Soldier", soldier);
            var gate = new GameObject(rt, "Gate");
            gate.AddComponent<ReinforcementSpawner>().Reinforcement = soldier;
            scene.AddTemplate("Gate", gate);
            // The soldier is two references away: an inactive gatekeeper holds the Gate template,
            // whose own spawner holds the soldier. GroundEnemyInScene is 1 only if the search
            // follows such chains and also starts from inactive objects.
            scene.AddObject(rt, "Sleeping gatekeeper", active: false).AddComponent<ReinforcementSpawner>().Reinforcement = gate;
            scene.AddTagged(rt, Tags.SniperEnemy, 3);
            scene.AddTagged(rt, Tags.SniperBoss, 1);
        });
        t.Frames(1);

        Assert.Equal(5, GameLogic.SniperInScene);
        Assert.Equal(1, GameLogic.GroundEnemyInScene);
        Assert.Equal(0, GameLogic.BossInScene);
        Assert.Equal(0, GameLogic.SniperBoss);
    }

    /// <summary>
    /// Registering a template is not enough to have it counted. With no component referring to it,
    /// the total stays at the 2 placed snipers.
    /// </summary>
    [Fact]
    public void A_template_that_no_component_holds_is_not_counted()
    {
        var t = new TestRuntime();
        t.Load("L", (scene, rt) =>
        {
            scene.AddGameLogic(rt, ObjectiveNames.Sniper);
            scene.AddTagged(rt, Tags.Sniper, 2);
            scene.AddTemplate("Sniper", new GameObject(rt, "Sniper") { Tag = Tags.Sniper });
        });
        t.Frames(1);

        Assert.Equal(2, GameLogic.SniperInScene);
    }

    /// <summary>
    /// APC is 3 because the parked, inactive one counts, and SAM is 2 from one placed and one held
    /// by a spawner. The four LargeTank objects must not leak into the APC count.
    /// </summary>
    [Fact]
    public void The_other_objective_kinds_count_every_object_of_their_kind_in_the_level()
    {
        var t = new TestRuntime();
        t.Load("L", (scene, rt) =>
        {
            scene.AddGameLogic(rt, ObjectiveNames.APC, ObjectiveNames.Explosive, ObjectiveNames.Launcher, ObjectiveNames.Heli, ObjectiveNames.SAM);
            scene.AddTagged(rt, Tags.APC, 2);
            scene.AddObject(rt, "Parked APC", Tags.APC, active: false);
            scene.AddTagged(rt, Tags.Explosive, 1);
            scene.AddTagged(rt, Tags.Launcher, 3);
            scene.AddTagged(rt, Tags.Heli, 1);
            scene.AddTagged(rt, Tags.SAM, 1);
            var sam = new GameObject(rt, "SAM") { Tag = Tags.SAM };
            scene.AddTemplate("SAM", sam);
            scene.AddObject(rt, "Launch site").AddComponent<ReinforcementSpawner>().Reinforcement = sam;
            scene.AddTagged(rt, Tags.LargeTank, 4);
        });
        t.Frames(1);

        Assert.Equal(3, GameLogic.APC);
        Assert.Equal(1, GameLogic.ExplosiveInScene);
        Assert.Equal(3, GameLogic.LauncherInScene);
        Assert.Equal(1, GameLogic.HeliInScene);
        Assert.Equal(2, GameLogic.SAMInScene);
        Assert.True(GameLogic.isRPG);
    }

    [Fact]
    public void Repeated_unknown_and_missing_entries_of_the_list_change_nothing_but_its_length()
    {
        var t = new TestRuntime();
        GameLogic? logic = null;
        t.Load("L", (scene, rt) =>
        {
            // Sniper is listed twice but must give 2 and not 4. Null, the lower-case "sniper" and
            // "Tank" match no kind, so names are compared with case and bad entries are passed
            // over without an error.
            logic = scene.AddGameLogic(rt, ObjectiveNames.Sniper, null, ObjectiveNames.Sniper, "sniper", "Tank");
            scene.AddTagged(rt, Tags.Sniper, 2);
        });
        t.Frames(1);

        Assert.Equal(2, GameLogic.SniperInScene);
        Assert.Equal(5, logic!.levelObjective.Length);
        Assert.Empty(t.Lines.Errors);
    }

    [Fact]
    public void A_counter_the_next_level_does_not_list_carries_over_with_the_one_way_flags()
    {
        var t = new TestRuntime();
        t.Load("Level1", (scene, rt) =>
        {
            scene.AddGameLogic(rt, ObjectiveNames.Sniper, ObjectiveNames.Agent, ObjectiveNames.Launcher);
            scene.AddTagged(rt, Tags.Sniper, 2);
            scene.AddTagged(rt, Tags.Agent, 1);
            scene.AddObject(rt, ObjectNames.ClearArea);
        });
        t.Frames(1);
        // Leaves one sniper over and takes SniperBoss to -1, values that Level2 could not produce
        // by counting. That way a carried value can be told from a fresh one.
        GameLogic.SniperInScene--;
        GameLogic.SniperBoss--;
        GameLogic.isExplode = true;

        t.Load("Level2", (scene, rt) =>
        {
            scene.AddGameLogic(rt, ObjectiveNames.Agent);
            scene.AddTagged(rt, Tags.Sniper, 3);
            scene.AddTagged(rt, Tags.Agent, 2);
        });
        t.Frames(1);

        // Level2 holds 3 snipers but does not list the kind, so the leftover 1 stands. Agent is
        // listed and is therefore counted anew as 2.
        Assert.Equal(1, GameLogic.SniperInScene);
        Assert.Equal(2, GameLogic.AgentInScen);
        Assert.Equal(-1, GameLogic.SniperBoss);
        Assert.True(GameLogic.isExplode);
        Assert.True(GameLogic.isRPG);
        Assert.True(GameLogic.isRemoter);
        // This flag is read again at level start, and Level2 has no ClearArea object, so it drops
        // to false while isRPG, isRemoter and isExplode stay set.
        Assert.False(GameLogic.isClearArea);
    }

    [Fact]
    public void Level_start_clears_the_end_flags_and_reads_pads_markers_and_buildings_from_active_objects()
    {
        // Raises the flags beforehand, so the later check proves that level start clears them and
        // did not merely find them false.
        GameLogic.isGameOver = GameLogic.isNextLevel = GameLogic.isAim = GameLogic.isStairing = GameLogic.isPlayerDie = true;
        var t = new TestRuntime();
        t.Load("L", (scene, rt) =>
        {
            scene.AddGameLogic(rt);
            scene.AddTagged(rt, Tags.Building, 2);
            scene.AddObject(rt, "Boarded building", Tags.Building, active: false);
            scene.AddObject(rt, "Pad", Tags.HPad);
            scene.AddObject(rt, "Closed pad", Tags.Helipad, active: false);
            scene.AddObject(rt, ObjectNames.ExplosiveTrigger);
            scene.AddObject(rt, "ExplosiveTrigger");
        });
        t.Frames(1);

        Assert.False(GameLogic.isGameOver || GameLogic.isNextLevel || GameLogic.isAim || GameLogic.isStairing || GameLogic.isPlayerDie);
        // Two of the three buildings are active. Unlike the enemy counts, this one leaves inactive
        // objects out, and so does the search for pads: the closed Helipad does not set
        // isHeliLanding.
        Assert.Equal(2f, GameLogic.buildingExplosive);
        Assert.True(GameLogic.isHPad);
        Assert.False(GameLogic.isHeliLanding);
        Assert.True(GameLogic.isExplosiveTrigger);
        Assert.False(GameLogic.isClearArea);
        Assert.False(GameLogic.isRemoter);
    }

    [Fact]
    public void Level_start_empties_the_debug_text()
    {
        var t = new TestRuntime();
        Text? debug = null;
        t.Load("L", (scene, rt) =>
        {
            scene.AddGameLogic(rt);
            debug = scene.AddWidget<Text>(rt, ObjectNames.Debug, visible: true);
            debug.Value = "left over";
        });
        t.Frames(1);

        Assert.Equal("", debug!.Value);
    }

    /// <summary>
    /// The delay follows scaled time, so its length in frames varies: 120 at 240 frames a second,
    /// 15 at 30, and 150 at 60 with a time scale of 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f / 240f, 1f)]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 60f, 0.2f)]
    public void The_level_completes_half_a_second_of_game_time_after_the_last_enemy_dies(float frameTime, float timeScale)
    {
        var t = new TestRuntime(frameTime);
        t.Load("L", (scene, rt) =>
        {
            scene.AddGameLogic(rt, ObjectiveNames.Sniper);
            scene.AddTagged(rt, Tags.Sniper, 1);
        });
        t.Runtime.Clock.TimeScale = timeScale;
        t.Seconds(1f);
        Assert.False(GameLogic.isNextLevel);

        GameLogic.SniperInScene--;
        // Rounding guards against a float quotient just under the whole number, which a plain cast
        // would cut down by one frame.
        int framesOfDelay = (int)MathF.Round(0.5f / (frameTime * timeScale));
        t.Frames(framesOfDelay);
        Assert.False(GameLogic.isNextLevel);
        // One frame more than the delay itself is needed before the flag goes up, so this pins the
        // exact frame and not just an approximate time.
        t.Frames(1);
        Assert.True(GameLogic.isNextLevel);
    }

    /// <summary>
    /// GroundEnemy is listed but has no objects, and the two snipers are unlisted, so no counter is
    /// above zero and the wait begins at once. Taking the sniper counter to -2 neither stops nor
    /// restarts it: the level completes on the sixth frame of 0.1 seconds.
    /// </summary>
    [Fact]
    public void Unlisted_enemies_do_not_hold_back_completion_and_their_deaths_go_below_zero()
    {
        var t = new TestRuntime(0.1f);
        t.Load("L", (scene, rt) =>
        {
            scene.AddGameLogic(rt, ObjectiveNames.GroundEnemy);
            scene.AddTagged(rt, Tags.Sniper, 2);
        });
        t.Frames(5);
        Assert.False(GameLogic.isNextLevel);
        GameLogic.SniperInScene--;
        GameLogic.SniperInScene--;
        t.Frames(1);

        Assert.True(GameLogic.isNextLevel);
        Assert.Equal(-2, GameLogic.SniperInScene);
    }

    [Theory]
    [InlineData(nameof(GameLogic.SniperInScene))]
    [InlineData(nameof(GameLogic.GroundEnemyInScene))]
    [InlineData(nameof(GameLogic.AgentInScen))]
    [InlineData(nameof(GameLogic.MachineGun))]
    [InlineData(nameof(GameLogic.BossInScene))]
    public void Each_enemy_counter_above_zero_holds_completion_back(string counter)
    {
        // Set before loading a level whose objective list is empty, so level start does not
        // recount the value and it still holds 1 afterwards.
        MissionState.Member(counter).SetValue(null, 1);
        var t = new TestRuntime(0.1f);
        GameLogic? logic = null;
        t.Load("L", (scene, rt) => logic = scene.AddGameLogic(rt));
        t.Seconds(3f);

        Assert.False(GameLogic.isNextLevel);
        // The wait must not even have begun, which rules out a delay that is running but has yet
        // to finish.
        Assert.False(logic!.isWaitingForUI);
    }

    [Fact]
    public void Vehicles_pickups_pads_and_buildings_left_do_not_hold_completion_back()
    {
        // These values persist because the level lists no objectives. Being above zero, they would
        // block completion if the rule looked at them.
        GameLogic.APC = GameLogic.ExplosiveInScene = GameLogic.LauncherInScene = GameLogic.HeliInScene = GameLogic.SAMInScene = 2;
        GameLogic.SniperBoss = GameLogic.MafiaAgent = 1;
        var t = new TestRuntime(0.1f);
        GameLogic? logic = null;
        t.Load("L", (scene, rt) =>
        {
            logic = scene.AddGameLogic(rt);
            scene.AddTagged(rt, Tags.Building, 1);
            scene.AddObject(rt, "Pad", Tags.Helipad);
            scene.AddObject(rt, ObjectNames.ExplosiveTrigger);
        });
        t.Frames(1);
        // The first frame starts the wait, and the five that follow cover its half second at 0.1
        // seconds each.
        Assert.True(logic!.isWaitingForUI);
        Assert.False(GameLogic.isNextLevel);
        t.Frames(5);

        Assert.True(GameLogic.isNextLevel);
    }
}
