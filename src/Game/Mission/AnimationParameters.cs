namespace Strikepoint.Game.Mission;

/// <summary>
/// The names of the animation parameters that game code drives on the rigs; the animation assets are built
/// against them.
/// </summary>
public static class AnimationParameters
{
    /// <summary>Bool on the player's weapon and head rigs: the player stands on the ground.</summary>
    public const string Grounded = "grounded";

    /// <summary>Float on the player's weapon and head rigs: the player's speed, damped.</summary>
    public const string Speed = "speed";

    /// <summary>Bool on the player's weapon and head rigs: a jump starts in this frame.</summary>
    public const string Jump = "jump";

    /// <summary>Bool on the creature rigs: the creature was hit in this frame.</summary>
    public const string GetHit = "gethit";

    /// <summary>Bool on the creature rigs: the creature strikes.</summary>
    public const string Attack = "attack";
}
