using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Perception;

/// <summary>
/// Lets its object hear noise emitters: whenever an emitter announces itself (every
/// <see cref="NoiseEmitter.AnnouncementInterval"/> seconds) and this listener is within its emission range, the
/// object's <see cref="IHearingHandler"/> components hear it. Walls do not stop sound.
/// </summary>
public sealed class HearingListener : Component
{
    /// <summary>
    /// The faintest noise heard, as a loudness from 0 (the edge of the emitter's range) to 1 (at the emitter): 0
    /// hears everything in range, 0.8 only what is within the nearest fifth of it.
    /// </summary>
    public float MinimumLoudness;

    private readonly List<IHearingHandler> _handlers = [];

    /// <inheritdoc />
    protected internal override void Start() => GameObject.GetComponents(_handlers);

    /// <inheritdoc />
    protected internal override void OnEnable() => PerceptionSystem.Of(Runtime).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.GetSystem<PerceptionSystem>()?.Remove(this);

    internal void Hear(NoiseEmitter emitter, float distance)
    {
        if (_handlers.Count == 0 && !Started)
            GameObject.GetComponents(_handlers);
        float range = emitter.EmissionRange;
        var report = new HearingReport(this, emitter, emitter.Transform.Position, distance, range > 0f ? Math.Clamp(1f - (distance / range), 0f, 1f) : 0f);
        if (report.Loudness < MinimumLoudness)
            return;
        for (int i = 0; i < _handlers.Count; i++)
        {
            if (_handlers[i] is Component { IsActiveAndEnabled: true })
                _handlers[i].OnHeardTarget(report);
        }
    }
}
