using Jitter2.Dynamics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>The body of a shape without a rigid body: it follows the shape's transform, moved or parented.</summary>
internal sealed class StaticBody(NativeBodies natives, Transform transform) : PhysicsBody(natives, transform, MotionType.Static)
{
    public override bool Moves => false;
}
