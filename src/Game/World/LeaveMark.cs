using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World;

/// <summary>
/// Leaves a mark on the ground under its object when it starts (an explosion's scorch): a copy of <see cref="Mark"/>
/// laid flat on the first surface within <see cref="Reach"/> below. Nothing within reach, no mark.
/// </summary>
public sealed class LeaveMark : Component
{
    /// <summary>The mark template; it removes itself in its own time.</summary>
    [RequiredReference]
    public GameObject? Mark;

    /// <summary>How far below the object the ground may be.</summary>
    public float Reach = 4f;

    /// <inheritdoc />
    protected override void Start()
    {
        var physics = Runtime.GetSystem<PhysicsWorld>();
        if (Mark is null || physics is null)
            return;
        if (physics.Raycast(Transform.Position, -System.Numerics.Vector3.UnitY, out var hit, Reach))
            Runtime.Instantiate(Mark, hit.Point, Decal.SurfaceRotation(hit.Normal));
    }
}
