using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// The screens of a running level. At level start it applies the stored master volume; every frame it watches the
/// mission flags and, on a death or a completed level, slows the game to a fifth and 1.5 s of game time later opens
/// the game-over or level-complete screen with the objective checklist (the level-complete screen unlocks the next
/// level first). It handles the pause, resume, restart, main-menu and next-level buttons, asks for advertising at
/// those points, and leaves the level behind the loading screen. The pause control (Escape, the gamepad's start
/// button) opens and closes the pause screen too, and stops the game behind it unless the player turned that off;
/// the on-screen pause button keeps the level running.
/// </summary>
public class GamePlayUI : Component
{
    /// <summary>The time scale of the slow motion before an end screen.</summary>
    public const float SlowMotion = 0.2f;

    /// <summary>How long the slow motion lasts before the end screen opens, in game time.</summary>
    public const float ScreenDelay = 1.5f;

    private string currentLevel = "";
    private int worldIndex;
    private int levelIndex;

    /// <summary>The on-screen pause button.</summary>
    public GameObject? pausedButton;

    /// <summary>The pause panel.</summary>
    public GameObject? gamePauseUI;

    /// <summary>The on-screen movement and fire controls.</summary>
    public GameObject? controlUI;

    /// <summary>The game-over panel.</summary>
    public GameObject? gameOverUI;

    /// <summary>The level-complete panel.</summary>
    public GameObject? nextLevelUI;

    /// <summary>The weapon and ammunition read-out.</summary>
    public GameObject? weaponUI;

    /// <summary>The options screen, opened from the pause screen.</summary>
    public GameObject? optionsUI;

    private GameLevelStatus? gameLevelStatus;
    private bool gameOver;
    private bool nextLevel;

    // The time scale the pause control stopped, restored when the pause screen closes or the level is left; NaN when the game runs.
    private float stoppedTimeScale = float.NaN;
    private GameScreen shown;

    /// <summary>Which screen is open.</summary>
    public GameScreen Shown => shown;

    /// <summary>The world number of the level last unlocked here, 0 before.</summary>
    public int UnlockedWorld => worldIndex;

    /// <summary>The number of the level last unlocked here, 0 before.</summary>
    public int UnlockedLevel => levelIndex;

    private IAdvertisingService Ads => Advertising.Of(Runtime);

    /// <summary>Opens the pause screen; the level keeps running behind it.</summary>
    public void GamePaused()
    {
        pausedButton?.SetActive(false);
        controlUI?.SetActive(false);
        gamePauseUI?.SetActive(true);
        weaponUI?.SetActive(false);
        shown = GameScreen.Pause;
        ShowChecklist()?.GameStatus();
        if (Ads.IsInterstitialReady())
            Ads.ShowInterstitial();
    }

    /// <summary>Closes the pause screen.</summary>
    public void ResumeGame()
    {
        pausedButton?.SetActive(true);
        controlUI?.SetActive(true);
        gamePauseUI?.SetActive(false);
        weaponUI?.SetActive(true);
        shown = GameScreen.None;
        // The checklist is drawn only with a screen open.
        gameLevelStatus?.GetComponent<Canvas>()?.Enabled = false;
        RestartClock();
    }

    /// <summary>Opens the options screen in place of the pause screen.</summary>
    public void OpenOptions()
    {
        if (shown != GameScreen.Pause || optionsUI is null)
            return;
        gamePauseUI?.SetActive(false);
        gameLevelStatus?.GetComponent<Canvas>()?.Enabled = false;
        optionsUI.SetActive(true);
        // The options are worked with the pointer: let go of it while they show.
        GetComponent<Canvas>()?.WantsPointer = true;
        shown = GameScreen.Options;
    }

    /// <summary>Closes the options screen and goes back to the pause screen.</summary>
    public void CloseOptions()
    {
        if (shown != GameScreen.Options)
            return;
        optionsUI?.SetActive(false);
        GetComponent<Canvas>()?.WantsPointer = false;
        gamePauseUI?.SetActive(true);
        gameLevelStatus?.GetComponent<Canvas>()?.Enabled = true;
        shown = GameScreen.Pause;
    }

    /// <summary>Plays the level again from the start, at once.</summary>
    public void GameRestart()
    {
        Time.TimeScale = 1f;
        stoppedTimeScale = float.NaN;
        var scene = Runtime.Scenes.Current;
        // A scene outside the build list has no position to reload by; its name does the same.
        if (scene.BuildIndex >= 0)
            Runtime.Scenes.Load(scene.BuildIndex);
        else
            Runtime.Scenes.Load(scene.Name);
    }

    /// <summary>Leaves for the main menu behind the loading screen.</summary>
    public void ReturnMenu()
    {
        if (Ads.IsInterstitialReady())
            Ads.ShowInterstitial();
        currentLevel = SceneNames.MainMenu;
        Leave();
    }

    /// <summary>Leaves for the scene <paramref name="levelName"/> behind the loading screen.</summary>
    public void NextLevel(string levelName)
    {
        currentLevel = levelName;
        Leave();
    }

    /// <summary>Opens the game-over screen: the enemy objectives with crosses on those not met.</summary>
    public void GameOverScreen()
    {
        Time.TimeScale = 1f;
        pausedButton?.SetActive(false);
        controlUI?.SetActive(false);
        weaponUI?.SetActive(false);
        gamePauseUI?.SetActive(false);
        nextLevelUI?.SetActive(false);
        gameOverUI?.SetActive(true);
        shown = GameScreen.GameOver;
        ShowChecklist()?.GameOverObjectiveStatus();
        if (Ads.IsInterstitialReady())
            Ads.ShowInterstitial();
    }

    /// <summary>Opens the level-complete screen, having unlocked the next level, with the met objectives.</summary>
    public void NextLevelScreen()
    {
        UnlockLevels();
        pausedButton?.SetActive(false);
        controlUI?.SetActive(false);
        weaponUI?.SetActive(false);
        gamePauseUI?.SetActive(false);
        nextLevelUI?.SetActive(true);
        shown = GameScreen.LevelComplete;
        ShowChecklist()?.GameStatus();
        Time.TimeScale = 1f;
        if (Ads.IsRewardedVideoReady())
            Ads.ShowRewardedVideo(CompleteMethod);
    }

    /// <summary>Stores the unlock key of the level after the running one; the last level of a world and other scenes unlock nothing.</summary>
    public void UnlockLevels()
    {
        for (int w = 1; w <= LockLevel.worlds; w++)
        {
            for (int l = 1; l <= LockLevel.levels - 1; l++)
            {
                if (currentLevel == SceneNames.Level(w, l))
                {
                    worldIndex = w;
                    levelIndex = l + 1;
                    Settings.SetInt(SettingKeys.Level(w, l + 1), 1);
                }
            }
        }
        // A completed level is worth keeping even if the game is killed before it exits normally.
        Settings.Save();
    }

    /// <summary>The rewarded video's completion handler: only writes what happened, while the advertising debug switch is on.</summary>
    public void CompleteMethod(bool completed, string advertiser)
    {
        if (!Ads.DebugEnabled)
            return;
        string line = "Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False");
        Log.Info(line);
        Ads.DebugWrite(line);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (Runtime.GetSystem<AudioSystem>() is { } audio)
            audio.MasterVolume = OptionRegistry.Of(Runtime).ReadFloat(Settings, QelKeys.Volumen, audio.MasterVolume);
        currentLevel = Runtime.Scenes.Current.Name;
    }

    /// <summary>The end-of-level watch, and the pause control.</summary>
    protected override void Update()
    {
        if (Input.WasPressed(ControlNames.Pause))
            TogglePause();
        // A level once complete stays complete: a blast or a fall in the slow motion after the last kill does not
        // turn the won level into a lost one.
        if (GameLogic.isGameOver && !nextLevel)
        {
            if (gameOver)
                return;
            gameOver = true;
            BeginSlowMotion(nameof(GameOverScreen));
        }
        else if (GameLogic.isNextLevel && !nextLevel)
        {
            nextLevel = true;
            BeginSlowMotion(nameof(NextLevelScreen));
        }
    }

    private void BeginSlowMotion(string screen)
    {
        // A death while the pause control holds the game would otherwise wait for the resume to start its clock.
        RestartClock();
        Time.TimeScale = SlowMotion;
        Invoke(screen, ScreenDelay);
    }

    private void TogglePause()
    {
        if (Ads.IsShowing)
            return;
        switch (shown)
        {
            case GameScreen.None:
                if (gameOver || nextLevel)
                    return;
                GamePaused();
                if (Settings.GetInt(SettingKeys.PauseStopsGame, 1) == 1)
                {
                    stoppedTimeScale = Time.TimeScale;
                    Time.TimeScale = 0f;
                }
                break;
            case GameScreen.Pause:
                ResumeGame();
                break;
            case GameScreen.Options:
                CloseOptions();
                break;
        }
    }

    private void RestartClock()
    {
        if (float.IsNaN(stoppedTimeScale))
            return;
        Time.TimeScale = stoppedTimeScale;
        stoppedTimeScale = float.NaN;
    }

    private GameLevelStatus? ShowChecklist()
    {
        gameLevelStatus = Runtime.Find(ObjectNames.Background)?.GetComponent<GameLevelStatus>();
        gameLevelStatus?.GetComponent<Canvas>()?.Enabled = true;
        return gameLevelStatus;
    }

    private void Leave()
    {
        // The next scene runs at the speed the pause control found, not stopped.
        RestartClock();
        var previous = shown;
        shown = GameScreen.Loading;
        StartSequence(LoadingScreen.Run(this, currentLevel, () => shown = previous));
    }
}
