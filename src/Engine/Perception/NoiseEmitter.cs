using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Perception;

/// <summary>
/// Makes its object heard: listeners within <see cref="EmissionRange"/> world units of it can hear it. The game
/// widens the range for a moment when the object does something loud.
/// </summary>
public sealed class NoiseEmitter : Component
{
    /// <summary>The range at rest.</summary>
    public const float RestingRange = 100f;

    /// <summary>How far the object is heard, in world units.</summary>
    public float EmissionRange = RestingRange;
}
