namespace Strikepoint.Game.Preferences;

/// <summary>What each difficulty does to the enemies; Normal changes nothing.</summary>
public static class DifficultyFactors
{
    /// <summary>The factor on the damage the enemies deal the player.</summary>
    public static float EnemyDamage(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => 0.5f,
        Difficulty.Hard => 1.5f,
        _ => 1f,
    };

    /// <summary>The factor on how long the enemies must see the player before they have spotted him.</summary>
    public static float DetectionTime(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => 1.6f,
        Difficulty.Hard => 0.6f,
        _ => 1f,
    };
}
