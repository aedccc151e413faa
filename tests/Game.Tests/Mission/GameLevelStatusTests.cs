/*
 * Pins down how GameLevelStatus turns the static GameLogic counters and flags into checklist
 * lines, both while the mission runs and after game over. Checklist builds a background with one
 * hidden image per key, and a line is matched to its objective by the name of its object. A test
 * sets the static state first, then calls GameStatus or GameOverObjectiveStatus directly, and
 * finally reads whether the images are enabled and how they look. No frames are run, so the result
 * comes from that one call.
 */
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Mission;

[Collection(MissionState.Name)]
public class GameLevelStatusTests
{
    private static readonly SpriteReference Mark = new("Tick");
    private static readonly SpriteReference Cross = new("Cross");

    public GameLevelStatusTests() => MissionState.Reset();

    /// <summary>
    /// The rows show that "met" differs by kind. Sniper, GroundEnemy, Explosive and APC need
    /// exactly 0, so -1 keeps the line hidden, whereas Agent, Boss, Launcher and SAM also accept
    /// values below 0. Helipad and ExplosiveTrigger are met when their flag is false, Explode when
    /// it is true. MachineGun stays hidden even at 0.
    /// </summary>
    [Theory]
    [InlineData(ChecklistKeys.Sniper, nameof(GameLogic.SniperInScene), 0, true)]
    [InlineData(ChecklistKeys.Sniper, nameof(GameLogic.SniperInScene), -1, false)]
    [InlineData(ChecklistKeys.Sniper, nameof(GameLogic.SniperInScene), 1, false)]
    [InlineData(ChecklistKeys.GroundEnemy, nameof(GameLogic.GroundEnemyInScene), -1, false)]
    [InlineData(ChecklistKeys.Explosive, nameof(GameLogic.ExplosiveInScene), 0, true)]
    [InlineData(ChecklistKeys.Explosive, nameof(GameLogic.ExplosiveInScene), -1, false)]
    [InlineData(ChecklistKeys.APC, nameof(GameLogic.APC), 0, true)]
    [InlineData(ChecklistKeys.APC, nameof(GameLogic.APC), -2, false)]
    [InlineData(ChecklistKeys.Agent, nameof(GameLogic.AgentInScen), -1, true)]
    [InlineData(ChecklistKeys.Agent, nameof(GameLogic.AgentInScen), 1, false)]
    [InlineData(ChecklistKeys.Boss, nameof(GameLogic.BossInScene), -2, true)]
    [InlineData(ChecklistKeys.Launcher, nameof(GameLogic.LauncherInScene), -1, true)]
    [InlineData(ChecklistKeys.Heli, nameof(GameLogic.HeliInScene), 1, false)]
    [InlineData(ChecklistKeys.SAM, nameof(GameLogic.SAMInScene), -1, true)]
    [InlineData(ChecklistKeys.Placebomb, nameof(GameLogic.buildingExplosive), -1f, true)]
    [InlineData(ChecklistKeys.Placebomb, nameof(GameLogic.buildingExplosive), 0.5f, false)]
    [InlineData(ChecklistKeys.Helipad, nameof(GameLogic.isHeliLanding), false, true)]
    [InlineData(ChecklistKeys.Helipad, nameof(GameLogic.isHeliLanding), true, false)]
    [InlineData(ChecklistKeys.ClearArea, nameof(GameLogic.isClearArea), true, false)]
    [InlineData(ChecklistKeys.ExplosiveTrigger, nameof(GameLogic.isExplosiveTrigger), false, true)]
    [InlineData(ChecklistKeys.HPad, nameof(GameLogic.isHPad), true, false)]
    [InlineData(ChecklistKeys.Explode, nameof(GameLogic.isExplode), true, true)]
    [InlineData(ChecklistKeys.Explode, nameof(GameLogic.isExplode), false, false)]
    [InlineData(ChecklistKeys.MachineGun, nameof(GameLogic.MachineGun), 0, false)]
    public void The_checklist_shows_a_line_when_its_objective_is_met(string key, string member, object value, bool shown)
    {
        // The member is static, so the target is null. The boxed value must have the member's own
        // type, which is why the buildingExplosive rows use float literals such as -1f.
        MissionState.Member(member).SetValue(null, value);
        var (status, images) = Checklist(key);

        status.GameStatus();

        Assert.Equal(shown, images[0]!.Enabled);
    }

    [Fact]
    public void The_checklist_never_hides_a_line_and_skips_unnamed_unknown_and_missing_images()
    {
        GameLogic.SniperInScene = 2;
        var (status, images) = Checklist(ChecklistKeys.Sniper, "", "Tank", ChecklistKeys.Boss);
        // The sniper objective is unmet with 2 left, yet its line starts visible. It must stay so,
        // because GameStatus turns lines on and does not turn them off.
        images[0]!.Enabled = true;
        // Appends a null entry to check that a gap in the array is passed over without an
        // exception.
        status.objective = [.. images, null];

        status.GameStatus();

        Assert.Equal([true, false, false, true], images.Select(i => i!.Enabled));
    }

    /// <summary>
    /// After game over the line is shown either way, and the sprite carries the result. The
    /// treatment of negatives follows the kind again: Sniper and MachineGun at -1 get a cross,
    /// while Agent at -1 keeps the tick. Unlike the running checklist, this one does show
    /// MachineGun.
    /// </summary>
    [Theory]
    [InlineData(ChecklistKeys.Sniper, nameof(GameLogic.SniperInScene), 0, false)]
    [InlineData(ChecklistKeys.Sniper, nameof(GameLogic.SniperInScene), -1, true)]
    [InlineData(ChecklistKeys.Sniper, nameof(GameLogic.SniperInScene), 2, true)]
    [InlineData(ChecklistKeys.GroundEnemy, nameof(GameLogic.GroundEnemyInScene), 1, true)]
    [InlineData(ChecklistKeys.MachineGun, nameof(GameLogic.MachineGun), 0, false)]
    [InlineData(ChecklistKeys.MachineGun, nameof(GameLogic.MachineGun), -1, true)]
    [InlineData(ChecklistKeys.Agent, nameof(GameLogic.AgentInScen), -1, false)]
    [InlineData(ChecklistKeys.Agent, nameof(GameLogic.AgentInScen), 1, true)]
    [InlineData(ChecklistKeys.APC, nameof(GameLogic.APC), 3, true)]
    public void Game_over_shows_each_enemy_line_with_a_cross_when_unmet(string key, string member, int value, bool crossed)
    {
        MissionState.Member(member).SetValue(null, value);
        var (status, images) = Checklist(key);

        status.GameOverObjectiveStatus();

        Assert.True(images[0]!.Enabled);
        Assert.Same(crossed ? Cross : Mark, images[0]!.Sprite);
        Assert.Equal(crossed ? status.crossColor : Color.White, images[0]!.Color);
    }

    [Fact]
    public void Game_over_leaves_every_other_line_hidden()
    {
        // Explode is met here, so its hidden line proves that the game-over pass ignores this kind
        // altogether and is not just hiding something unmet.
        GameLogic.isExplode = true;
        var (status, images) = Checklist(ChecklistKeys.Boss, ChecklistKeys.Explode, ChecklistKeys.Helipad, ChecklistKeys.SAM);

        status.GameOverObjectiveStatus();

        Assert.All(images, i => Assert.False(i!.Enabled));
        Assert.All(images, i => Assert.Same(Mark, i!.Sprite));
    }

    /// <summary>
    /// Builds one line per key, in the order given, so images[i] belongs to keys[i]. Lines start
    /// hidden with the tick sprite, which lets a test tell an untouched line from one that was
    /// shown or crossed.
    /// </summary>
    private static (GameLevelStatus Status, Image?[] Images) Checklist(params string[] keys)
    {
        var t = new TestRuntime();
        var background = t.Runtime.CreateObject(ObjectNames.Background);
        var status = background.AddComponent<GameLevelStatus>();
        status.crossImage = Cross;
        var images = new Image?[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var line = t.Runtime.CreateObject(keys[i], background.Transform).AddComponent<Image>();
            line.Sprite = Mark;
            line.Enabled = false;
            images[i] = line;
        }
        status.objective = images;
        return (status, images);
    }
}
