using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Perception;

/// <summary>
/// Makes its object heard: every <see cref="AnnouncementInterval"/> seconds, hearing listeners within
/// <see cref="EmissionRange"/> world units of it hear it. The game widens the range for a moment when the object
/// does something loud.
/// </summary>
public sealed class NoiseEmitter : Component
{
    /// <summary>The range at rest.</summary>
    public const float RestingRange = 100f;

    /// <summary>How far the object is heard, in world units.</summary>
    public float EmissionRange = RestingRange;

    /// <summary>Seconds between two announcements to the listeners.</summary>
    public float AnnouncementInterval = 0.5f;

    internal double NextAnnouncement { get; set; } = double.NegativeInfinity;

    /// <inheritdoc />
    protected internal override void OnEnable() => PerceptionSystem.Of(Runtime).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.GetSystem<PerceptionSystem>()?.Remove(this);
}
