namespace Strikepoint.Game.World.Kit;

/// <summary>The shapes of growth the kit makes.</summary>
public enum KitTreeKind
{
    /// <summary>A conifer: a tall trunk under stacked cones.</summary>
    Pine,

    /// <summary>A broad-leaved tree: a trunk under a lumpy crown.</summary>
    Broadleaf,

    /// <summary>A bush: a low crown on the ground, nothing solid.</summary>
    Bush,
}
