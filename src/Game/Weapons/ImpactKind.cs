namespace Strikepoint.Game.Weapons;

/// <summary>What an impact left in the scene is, for the number of each kind kept at once.</summary>
public enum ImpactKind
{
    /// <summary>A bullet hole, a splash, a puff: the marks of hits.</summary>
    Mark,

    /// <summary>Something shot that stays where it struck: an arrow or a bolt.</summary>
    Projectile,
}
