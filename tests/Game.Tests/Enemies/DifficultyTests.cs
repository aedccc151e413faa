/*
 * Checks that the difficulty setting scales two things: the hitpoints an enemy shot costs and the
 * time a player must be in view before he is detected. Both are driven through the runtime's
 * settings, as in play.
 */
using System.Numerics;
using Strikepoint.Engine.Perception;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Preferences;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Enemies;

[Collection(MissionState.Name)]
public sealed class DifficultyTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so shared mission state is reset before each
    /// one.
    /// </summary>
    public DifficultyTests() => MissionState.Reset();

    [Theory]
    [InlineData(Difficulty.Easy, 250f)]
    [InlineData(Difficulty.Normal, 500f)]
    [InlineData(Difficulty.Hard, 750f)]
    public void The_difficulty_scales_what_an_enemy_shot_costs_and_normal_is_the_game_as_designed(Difficulty difficulty, float cost)
    {
        // About 85 units away the player is beyond the enemy's sight range of 30, so the loss
        // comes from the shot events called below.
        using var w = new EnemyWorld(playerAt: new Vector3(60f, 0f, -60f));
        w.Runtime.Settings.SetInt(SettingKeys.Difficulty, (int)difficulty);
        var ai = w.Rifleman(Vector3.Zero, w.Route(Vector3.Zero));
        w.Frames(2);
        var weapon = ai.GetComponent<NPCAttacking>()!;
        weapon.OnAssignShootingAudio();
        weapon.OnPlayShootingAudio();
        Assert.Equal(cost, 1000f - w.Player.hitpoints);
    }

    [Fact]
    public void The_difficulty_scales_how_long_enemies_must_see_the_player_and_follows_a_change_at_once()
    {
        using var w = new EnemyWorld();
        var target = w.Player.GetComponent<SightTarget>()!;
        w.Player.GameObject.AddComponent<SightDifficulty>();
        w.Frames(1);
        Assert.Equal(0.5f, target.DetectionTime);

        w.Runtime.Settings.SetInt(SettingKeys.Difficulty, (int)Difficulty.Hard);
        w.Frames(1);
        // The base time of 0.5 s is scaled by 0.6 here and by 1.6 on Easy, giving 0.3 and 0.8.
        Assert.Equal(0.3f, target.DetectionTime, 0.001f);

        w.Runtime.Settings.SetInt(SettingKeys.Difficulty, (int)Difficulty.Easy);
        w.Frames(1);
        Assert.Equal(0.8f, target.DetectionTime, 0.001f);
    }
}
