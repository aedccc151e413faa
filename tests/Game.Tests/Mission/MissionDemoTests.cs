/*
 * Plays through the "MissionDemo" content with the mission rules, objective panel and checklist
 * working together. The constructor resets the static GameLogic state, loads the scene and runs
 * one frame, so a test begins with the counts already taken. From there the tests change counters
 * by hand, call the panel or checklist, and read the outcome from widgets and flags.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>The "MissionDemo" scene from the content folder, run headless and played out as the reporters would.</summary>
[Collection(MissionState.Name)]
public class MissionDemoTests
{
    private readonly TestRuntime _t = new(0.1f);

    public MissionDemoTests()
    {
        // The reset has to precede the load, since counters that a level does not list keep their
        // former values.
        MissionState.Reset();
        GameContent.Load(_t, "MissionDemo");
        _t.Frames(1);
    }

    [Fact]
    public void The_demo_counts_placed_inactive_and_held_enemies_and_sets_up_its_flags()
    {
        Assert.Equal(4, GameLogic.SniperInScene);
        Assert.Equal(2, GameLogic.GroundEnemyInScene);
        Assert.Equal(1, GameLogic.AgentInScen);
        Assert.Equal(1, GameLogic.BossInScene);
        Assert.Equal(1, GameLogic.MachineGun);
        Assert.Equal(1, GameLogic.APC);
        Assert.Equal(1f, GameLogic.buildingExplosive);
        Assert.True(GameLogic.isHPad);
        Assert.Equal("", Find<Text>(ObjectNames.Debug).Value);

        _t.Seconds(5f);
        Assert.NotNull(_t.Runtime.Find("Reinforcement sniper"));
        // The reinforcement has now appeared, yet the count is still 4: it was included at level
        // start while its spawner held it, so spawning must not add it again.
        Assert.Equal(4, GameLogic.SniperInScene);
        Assert.Empty(_t.Lines.Errors);
    }

    [Fact]
    public void Playing_the_demo_out_ticks_the_panel_completes_the_level_and_fills_the_checklist()
    {
        var panel = Find<GameObjectiveUI>(ObjectNames.GameObjectiveUI);
        GameLogic.SniperInScene = GameLogic.GroundEnemyInScene = GameLogic.BossInScene = GameLogic.MachineGun = 0;
        GameLogic.AgentInScen--;
        panel.CurrentObjectiveStatus(ObjectiveLineNames.Objective3, ObjectiveLineNames.ObjectiveImage3);
        // Completion needs six frames of 0.1 seconds, one to start the wait and five to run it, so
        // the flag is still down here.
        _t.Frames(5);
        Assert.False(GameLogic.isNextLevel);
        _t.Frames(1);
        Assert.True(GameLogic.isNextLevel);

        // Brings the time since the panel call to 2.6 seconds, just past the 2.5 after which the
        // finished text gives way to the next line.
        _t.Seconds(2f);
        Assert.True(Find<Image>(ObjectiveLineNames.ObjectiveImage3).Enabled);
        Assert.Null(_t.Runtime.Find(ObjectiveLineNames.Objective3));
        Assert.True(Find<Text>("Objective4").Enabled);

        Find<GameLevelStatus>(ObjectNames.Background).GameStatus();
        Assert.Equal(
            [true, true, true, true, false, false, false, false],
            Find<GameLevelStatus>(ObjectNames.Background).objective.Select(i => i!.Enabled));
    }

    [Fact]
    public void Game_over_in_the_demo_crosses_the_open_enemy_lines()
    {
        GameLogic.SniperInScene = 0;
        var status = Find<GameLevelStatus>(ObjectNames.Background);

        status.GameOverObjectiveStatus();

        // Reduces the first six lines to a word each. The sniper line has a tick because its
        // counter was set to 0, and the fourth stays hidden because game over does not show that
        // kind.
        var sprites = status.objective.Take(6).Select(i => i!.Enabled ? i.Sprite!.Name : "hidden");
        Assert.Equal(["Tick", "Cross", "Cross", "hidden", "Cross", "Cross"], sprites);
    }

    /// <summary>
    /// Throws when either the object or the component is missing, so a gap in the demo content
    /// fails with a clear message. Objects that Find does not return, such as a finished line, have
    /// to be checked through the runtime instead.
    /// </summary>
    private T Find<T>(string name) where T : Component =>
        _t.Runtime.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");
}
