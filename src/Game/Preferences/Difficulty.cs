namespace Strikepoint.Game.Preferences;

/// <summary>How hard the enemies are: how much their hits cost and how quickly they spot the player.</summary>
public enum Difficulty
{
    /// <summary>Hits cost half and enemies take longer to spot the player.</summary>
    Easy,

    /// <summary>The game as designed.</summary>
    Normal,

    /// <summary>Hits cost half as much again and enemies spot the player sooner.</summary>
    Hard,
}
