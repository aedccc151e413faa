/*
 * Plays whole missions with a ScriptedGunner at the controls and checks how they end. Play runs
 * the level until GameLogic reports a win or a loss, or the time is up, and AfterTheSlowMotion
 * then waits for the end screen. A gunner who fires must win and unlock the next mission; one who
 * only walks must lose and leave it locked.
 */
using Strikepoint.Engine.UI;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>A mission played from its start with the real weapons against the real enemies, the controls driven by a script.</summary>
[Collection(MissionState.Name)]
public sealed class MissionPlaythroughTests
{
    private readonly TestRuntime _t = new(1f / 60f);

    public MissionPlaythroughTests() => MissionState.Reset();

    // The checkpoint's guards; the hill's crews, its spotter and its three gun nests.
    [Theory]
    [InlineData("Level1.1", 2)]
    [InlineData("Level1.4", 5)]
    public void A_gunner_who_fights_through_wins_sees_the_complete_screen_with_its_ticks_and_unlocks_the_next_mission(string level, int next)
    {
        Play(level, fires: true, seconds: 180f);
        Assert.False(GameLogic.isGameOver);
        Assert.True(GameLogic.isNextLevel);

        var screens = AfterTheSlowMotion();
        Assert.Equal(GameScreen.LevelComplete, screens.Shown);
        Assert.True(screens.nextLevelUI!.ActiveSelf);
        Assert.False(screens.gameOverUI!.ActiveSelf);
        Assert.True(ChecklistMark().Enabled);
        // The win is stored as 1 under the next mission's key, for example mission 2 after
        // Level1.1.
        Assert.Equal(1, _t.Runtime.Settings.GetInt(SettingKeys.Level(1, next)));
        Assert.Empty(_t.Lines.Errors);
    }

    [Fact]
    public void A_player_who_walks_into_the_checkpoint_without_firing_is_shot_down_and_the_game_over_screen_crosses_the_soldiers()
    {
        Play("Level1.1", fires: false, seconds: 90f);
        Assert.True(GameLogic.isGameOver);
        Assert.False(GameLogic.isNextLevel);

        var screens = AfterTheSlowMotion();
        Assert.Equal(GameScreen.GameOver, screens.Shown);
        Assert.True(screens.gameOverUI!.ActiveSelf);
        Assert.False(screens.nextLevelUI!.ActiveSelf);
        var mark = ChecklistMark();
        Assert.True(mark.Enabled);
        // The mark is enabled after a win as well as a loss, so the sprite is what shows the
        // objective was crossed out.
        Assert.Equal(_t.Runtime.Find(ObjectNames.Background)!.GetComponent<GameLevelStatus>()!.crossImage, mark.Sprite);
        Assert.NotEqual(1, _t.Runtime.Settings.GetInt(SettingKeys.Level(1, 2)));
    }

    private void Play(string level, bool fires, float seconds)
    {
        GameContent.Load(_t, level);
        _t.Frames(2);
        var gunner = new ScriptedGunner(_t.Runtime, closeTo: 20f, fires);
        // Running out of time raises no failure here; the callers notice it because neither end
        // flag is set. At 60 frames a second, 180 s is 10800 frames.
        for (int frame = 0; frame < seconds / _t.FrameTime && !GameLogic.isNextLevel && !GameLogic.isGameOver; frame++)
        {
            // The controls are set before the frame that reads them.
            gunner.Act(_t.FrameTime);
            _t.Frames(1);
        }
    }

    // The screens open 1.5 s of game time after the end, played in slow motion: 7.5 s of frames.
    private GamePlayUI AfterTheSlowMotion()
    {
        var screens = _t.Runtime.Find("Screens")!.GetComponent<GamePlayUI>()!;
        // Waits up to 540 frames where about 450 are expected, and stops once a screen shows. If
        // none opens, the caller's check of Shown fails.
        for (int frame = 0; frame < 9f / _t.FrameTime && screens.Shown == GameScreen.None; frame++)
            _t.Frames(1);
        return screens;
    }

    private Image ChecklistMark() => _t.Runtime.Find(ObjectNames.Background)!.Transform.FindPath("LineGroundEnemy/GroundEnemy")!.GameObject.GetComponent<Image>()!;
}
