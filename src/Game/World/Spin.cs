using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.World;

/// <summary>Turns its object about one of its own axes at a steady rate: rollers, fans, the blades of a machine.</summary>
public sealed class Spin : Component
{
    /// <summary>The axis, in the object's own axes.</summary>
    public Vector3 Axis = Vector3.UnitY;

    /// <summary>Degrees per second of game time.</summary>
    public float DegreesPerSecond = 180f;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Axis.LengthSquared() > 0f)
            Transform.LocalRotation *= Rotations.AngleAxis(DegreesPerSecond * Time.DeltaTime, Axis);
    }
}
