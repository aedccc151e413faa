using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.World;

/// <summary>Circles its object about the world's vertical axis through the origin, 20 degrees a second: a slow carousel for scenery and lights.</summary>
public sealed class RotateAround : Component
{
    /// <summary>The turn per second of game time, in degrees.</summary>
    public const float DegreesPerSecond = 20f;

    /// <inheritdoc />
    protected override void Update() => Transform.RotateAround(Vector3.Zero, Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
