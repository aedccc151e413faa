using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.World;

/// <summary>
/// An exploding barrel: once its hit points are gone it leaves its wreck, sets off an explosion object (whose
/// own blast pushes and hurts, and sets off the barrels beside it) and throws the bodies around it a little itself.
/// </summary>
public sealed class explosive : BreakableProp
{
    /// <summary>The wreck template.</summary>
    public GameObject? spawnobject;

    /// <summary>The explosion template.</summary>
    public GameObject? explosion;

    /// <summary>Reach of the barrel's own push.</summary>
    public float radius = 3f;

    /// <summary>Strength of the barrel's own push.</summary>
    public float power = 100f;

    private protected override WorldPiece Piece => WorldPiece.Barrel;

    private protected override void Break()
    {
        Leave(spawnobject, Transform.Rotation);
        Leave(explosion, Quaternion.Identity);
        PushAround(radius, power);
    }
}
