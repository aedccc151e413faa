using Strikepoint.Engine.Core;

namespace Strikepoint.Game.World;

/// <summary>A lamp that goes dark and falls to pieces when shot: it is replaced by its broken form.</summary>
public sealed class breakablelight : BreakableProp
{
    /// <summary>The broken lamp template.</summary>
    public GameObject? brokenobject;

    /// <summary>A lamp takes less to break than a crate.</summary>
    public breakablelight() => hitpoints = 50f;

    private protected override WorldPiece Piece => WorldPiece.Lamp;

    private protected override void Break() => Leave(brokenobject, Transform.Rotation);
}
