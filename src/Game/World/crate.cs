using Strikepoint.Engine.Core;

namespace Strikepoint.Game.World;

/// <summary>A crate that bursts into flying pieces once its hit points are gone, throwing the bodies around it.</summary>
public sealed class crate : BreakableProp
{
    /// <summary>The debris template: the pieces the crate breaks into.</summary>
    public GameObject? spawnobject;

    /// <summary>Reach of the burst's push.</summary>
    public float radius = 3f;

    /// <summary>Strength of the burst's push.</summary>
    public float power = 100f;

    private protected override WorldPiece Piece => WorldPiece.Crate;

    private protected override void Break()
    {
        Leave(spawnobject, Transform.Rotation);
        PushAround(radius, power);
    }
}
