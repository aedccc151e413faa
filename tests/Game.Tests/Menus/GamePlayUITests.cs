/*
 * Drives the in-level screens (pause, game over, level complete) in a small scene built by hand.
 * Level loads that scene with one sniper and the objects the UI switches on and off; a test then
 * sets the static GameLogic flags or calls the UI directly, runs frames and looks at which objects
 * are active. Because those flags are static, the constructor resets them before each test and the
 * shared collection keeps these classes from running at the same time. A frame lasts 0.1 s, so
 * frame counts translate directly into real seconds.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Menus;

[Collection(MissionState.Name)]
public sealed class GamePlayUITests
{
    private readonly TestRuntime _t = new(frameTime: 0.1);
    private GamePlayUI _ui = null!;
    private GameObject _controls = null!;
    private GameObject _weapons = null!;
    private GameObject _pause = null!;
    private GameObject _over = null!;
    private GameObject _complete = null!;
    private Image _sniperLine = null!;

    public GamePlayUITests() => MissionState.Reset();

    /// <summary>
    /// Puts the main menu first and the named level second in the build list, then loads the level.
    /// The three result screens start inactive, so a test that finds one active knows the UI opened
    /// it. The last frame lets the new components start before the test touches them.
    /// </summary>
    private void Level(string name, params string[] objectives)
    {
        _t.Runtime.Scenes.SetBuildList([SceneNames.MainMenu, name]);
        _t.Load(name, (scene, runtime) =>
        {
            scene.AddGameLogic(runtime, objectives);
            scene.AddTagged(runtime, Tags.Sniper, 1);
            var background = scene.AddObject(runtime, ObjectNames.Background).AddComponent<GameLevelStatus>();
            _sniperLine = scene.AddWidget<Image>(runtime, ChecklistKeys.Sniper, visible: false);
            background.objective = [_sniperLine];
            background.crossImage = new SpriteReference("Cross");
            _controls = scene.AddObject(runtime, "Controls");
            _weapons = scene.AddObject(runtime, "Weapons");
            _pause = scene.AddObject(runtime, "Pause", active: false);
            _over = scene.AddObject(runtime, "GameOver", active: false);
            _complete = scene.AddObject(runtime, "Complete", active: false);
            _ui = scene.AddObject(runtime, "Screens").AddComponent<GamePlayUI>();
            _ui.controlUI = _controls;
            _ui.weaponUI = _weapons;
            _ui.gamePauseUI = _pause;
            _ui.gameOverUI = _over;
            _ui.nextLevelUI = _complete;
        });
        _t.Frames(1);
    }

    /// <summary>
    /// The wait is counted in real time, since the slowed game clock would stretch it. After 1 + 72
    /// frames 7.3 s have passed and the screen is still closed; 5 more make 7.8 s, past the 7.5 s
    /// limit, and the time scale is back at 1.
    /// </summary>
    [Fact]
    public void A_death_slows_the_game_and_opens_the_game_over_screen_after_7_5_s_of_real_time()
    {
        Level("Level1.3", ObjectiveNames.Sniper);
        GameLogic.isGameOver = true;
        _t.Frames(1);
        Assert.Equal(GamePlayUI.SlowMotion, _t.Runtime.Clock.TimeScale);
        _t.Frames(72);
        Assert.False(_over.ActiveSelf);
        _t.Frames(5);
        Assert.True(_over.ActiveSelf);
        Assert.False(_controls.ActiveSelf);
        Assert.False(_weapons.ActiveSelf);
        Assert.Equal(1f, _t.Runtime.Clock.TimeScale);
        Assert.True(_sniperLine.Enabled);
        Assert.Equal("Cross", _sniperLine.Sprite?.Name);
    }

    [Fact]
    public void Death_and_completion_in_one_frame_open_only_the_game_over_screen()
    {
        Level("Level1.3", ObjectiveNames.Sniper);
        GameLogic.isGameOver = true;
        GameLogic.isNextLevel = true;
        // 80 frames are 8 s, longer than the 7.5 s delay, so a second screen would have had time
        // to open as well.
        _t.Frames(80);
        Assert.True(_over.ActiveSelf);
        Assert.False(_complete.ActiveSelf);
        Assert.False(_t.Runtime.Settings.HasKey("level1:4"));
    }

    [Fact]
    public void A_death_once_the_level_is_complete_leaves_the_complete_screen_and_the_unlock()
    {
        Level("Level1.3", ObjectiveNames.Sniper);
        GameLogic.isNextLevel = true;
        // Three frames let the UI take up the completion first; the death that follows must not
        // replace it or cost the player the unlock.
        _t.Frames(3);
        // A blast or a fall in the slow motion after the last kill.
        GameLogic.isGameOver = true;
        _t.Frames(80);
        Assert.True(_complete.ActiveSelf);
        Assert.False(_over.ActiveSelf);
        Assert.Equal(GameScreen.LevelComplete, _ui.Shown);
        Assert.Equal(1, _t.Runtime.Settings.GetInt("level1:4"));
    }

    /// <summary>
    /// The key names the level after the finished one: Level1.3 writes "level1:4". Level1.8 has no
    /// successor here and Skirmish carries no level number, so for both the settings must stay
    /// completely empty.
    /// </summary>
    [Theory]
    [InlineData("Level1.1", "level1:2")]
    [InlineData("Level1.3", "level1:4")]
    [InlineData("Level1.8", null)]
    [InlineData("Skirmish", null)]
    public void Completing_a_level_unlocks_the_next_before_the_screen_shows(string scene, string? key)
    {
        Level(scene, ObjectiveNames.Sniper);
        // Emptying the sniper count stands for the last kill. GameLogic has to notice it by itself
        // and raise isNextLevel within 0.7 s.
        GameLogic.SniperInScene = 0;
        _t.Frames(7);
        Assert.True(GameLogic.isNextLevel);
        _t.Frames(80);
        Assert.True(_complete.ActiveSelf);
        Assert.True(_sniperLine.Enabled);
        Assert.Equal(1f, _t.Runtime.Clock.TimeScale);
        if (key is null)
            Assert.Equal(0, _t.Runtime.Settings.Count);
        else
            Assert.Equal(1, _t.Runtime.Settings.GetInt(key));
    }

    [Fact]
    public void The_on_screen_pause_keeps_the_level_running_and_resume_restores_the_controls()
    {
        Level("Level1.2", ObjectiveNames.Sniper);
        _ui.GamePaused();
        Assert.True(_pause.ActiveSelf);
        Assert.False(_controls.ActiveSelf);
        Assert.False(_weapons.ActiveSelf);
        Assert.Equal(1f, _t.Runtime.Clock.TimeScale);
        // Game time must keep advancing behind the pause screen, which a time scale of 1 alone
        // would not prove.
        float before = _t.Runtime.Clock.GameTime;
        _t.Frames(10);
        Assert.True(_t.Runtime.Clock.GameTime > before);
        _ui.ResumeGame();
        Assert.False(_pause.ActiveSelf);
        Assert.True(_controls.ActiveSelf);
        Assert.True(_weapons.ActiveSelf);
    }

    [Fact]
    public void The_stored_volume_is_applied_at_level_start_and_left_alone_when_absent()
    {
        // The audio system has to be registered before the level loads, because the stored volume
        // is applied when the level starts. With no stored value 0.7 survives; after 0.25 is
        // stored, a restart picks it up.
        var audio = new Strikepoint.Engine.Audio.AudioSystem(_t.Runtime, null);
        _t.Runtime.AddSystem(audio);
        audio.MasterVolume = 0.7f;
        Level("Level1.2");
        Assert.Equal(0.7f, audio.MasterVolume);
        _t.Runtime.Settings.SetFloat(QelKeys.Volumen, 0.25f);
        _ui.GameRestart();
        _t.Frames(2);
        Assert.Equal(0.25f, audio.MasterVolume);
    }

    [Fact]
    public void Restart_reloads_the_level_at_full_speed()
    {
        Level("Level1.2", ObjectiveNames.Sniper);
        GameLogic.isGameOver = true;
        _t.Frames(1);
        // Kept so the test can tell a true reload, which destroys this component, from a mere
        // reset of its state.
        var old = _ui;
        _ui.GameRestart();
        _t.Frames(1);
        Assert.Equal(1f, _t.Runtime.Clock.TimeScale);
        Assert.True(old.IsDestroyed);
        Assert.Equal("Level1.2", _t.Runtime.Scenes.Current.Name);
    }

    [Fact]
    public void The_rewarded_video_report_is_written_only_with_the_debug_switch_on()
    {
        Level("Level1.2");
        _ui.CompleteMethod(true, "house");
        Assert.DoesNotContain(_t.Lines.All, l => l.Line.Contains("Closed rewarded"));
        // Until here no advertising system is registered, so the first report had nowhere to go.
        // This one is registered under the service interface, with its debug switch on, and
        // collects the text.
        var ads = new Strikepoint.Game.HouseAds.HouseAdvertising(_t.Runtime) { DebugEnabled = true };
        _t.Runtime.AddSystem<Strikepoint.Engine.Advertising.IAdvertisingService>(ads);
        _ui.CompleteMethod(false, "house");
        Assert.Contains("Closed rewarded from: house -> Completed False", ads.DebugText);
    }
}
