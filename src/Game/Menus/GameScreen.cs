namespace Strikepoint.Game.Menus;

/// <summary>The screen a level shows over the play.</summary>
public enum GameScreen
{
    /// <summary>None: the level is played.</summary>
    None,

    /// <summary>The pause screen.</summary>
    Pause,

    /// <summary>The options screen, opened from the pause screen.</summary>
    Options,

    /// <summary>The game-over screen.</summary>
    GameOver,

    /// <summary>The level-complete screen.</summary>
    LevelComplete,

    /// <summary>The loading screen, on the way to another scene.</summary>
    Loading,
}
