using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Perception;

/// <summary>
/// Makes its object something sight observers look for (the player). Observers test lines to its sample points
/// and detect it after seeing it for <see cref="DetectionTime"/> seconds.
/// </summary>
public sealed class SightTarget : Component
{
    /// <summary>Seconds of sight an observer needs before the target counts as detected.</summary>
    public float DetectionTime = 1f;

    /// <summary>Points on the target, in its own axes, that observers test lines to: head, chest and knees by default.</summary>
    public Vector3[] SamplePoints = [new(0f, 1.6f, 0f), new(0f, 1.1f, 0f), new(0f, 0.5f, 0f)];

    /// <inheritdoc />
    protected internal override void OnEnable() => PerceptionSystem.Of(Runtime).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.GetSystem<PerceptionSystem>()?.Remove(this);
}
