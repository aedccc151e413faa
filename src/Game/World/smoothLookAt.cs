using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.World;

/// <summary>
/// Turns its object smoothly toward <see cref="target"/> after all per-frame work: each frame it closes part of
/// the gap to the rotation that looks at the target, more with a higher <see cref="damping"/>. Without a target
/// the object stays as it is.
/// </summary>
public sealed class smoothLookAt : Component
{
    /// <summary>What to look at.</summary>
    public Transform? target;

    /// <summary>How quickly it turns: the share of the gap closed per second.</summary>
    public float damping = 6f;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!target.Exists())
            return;
        var toward = target.Position - Transform.Position;
        if (toward.LengthSquared() < 1e-10f)
            return;
        var wanted = Rotations.LookRotation(toward, Vector3.UnitY);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, wanted, damping * Time.DeltaTime);
    }
}
