using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Perception;

/// <summary>
/// Runs sight and hearing at the end of every frame, once bodies have moved: each observer looks when its
/// interval is up, observers starting at phases spread evenly over the interval so that thirty of them never all
/// cast their lines in one frame; each noise emitter announces itself when its interval is up to every listener
/// within its range. Made by the first perception component enabled, if the session has not added it.
/// </summary>
public sealed class PerceptionSystem : IEngineSystem
{
    // The golden ratio's fraction spreads any number of observers evenly over an interval.
    private const double PhaseStep = 0.6180339887498949;

    private readonly Runtime _runtime;
    private readonly List<SightObserver> _observers = [];
    private readonly List<SightTarget> _targets = [];
    private readonly List<HearingListener> _listeners = [];
    private readonly List<NoiseEmitter> _emitters = [];
    private double _phase;

    /// <summary>Makes the perception of <paramref name="runtime"/>.</summary>
    public PerceptionSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>How many observers looked in the last frame.</summary>
    public int EvaluationsLastFrame { get; private set; }

    /// <summary>The perception of <paramref name="runtime"/>, made and added if it has none.</summary>
    public static PerceptionSystem Of(Runtime runtime) =>
        runtime.GetSystem<PerceptionSystem>() ?? runtime.AddSystem(new PerceptionSystem(runtime));

    /// <inheritdoc />
    public void EndFrame()
    {
        double now = _runtime.Clock.PreciseTime;
        var physics = _runtime.GetSystem<PhysicsWorld>();
        int evaluations = 0;
        for (int i = 0; i < _observers.Count; i++)
        {
            var observer = _observers[i];
            double interval = Math.Max(observer.EvaluationInterval, 1e-3f);
            if (double.IsNegativeInfinity(observer.NextEvaluation))
            {
                // A new observer first looks at its own phase of the interval.
                observer.NextEvaluation = now + (interval * NextPhase());
                continue;
            }
            if (now < observer.NextEvaluation)
                continue;
            observer.NextEvaluation = Math.Max(observer.NextEvaluation + interval, now);
            if (!observer.IsActiveAndEnabled)
                continue;
            observer.Evaluate(_targets, physics);
            evaluations++;
        }
        EvaluationsLastFrame = evaluations;
        for (int e = 0; e < _emitters.Count; e++)
            Announce(_emitters[e], now);
    }

    /// <inheritdoc />
    public void SceneUnloaded()
    {
        _observers.Clear();
        _targets.Clear();
        _listeners.Clear();
        _emitters.Clear();
    }

    internal void Add(SightObserver observer) => AddOnce(_observers, observer);

    internal void Remove(SightObserver observer) => _observers.Remove(observer);

    internal void Add(SightTarget target) => AddOnce(_targets, target);

    // A disabled target stays known until it is removed, so that observers see it leave or be destroyed.
    internal void Remove(SightTarget target)
    {
        if (target.IsDestroyed)
            _targets.Remove(target);
    }

    internal void Add(HearingListener listener) => AddOnce(_listeners, listener);

    internal void Remove(HearingListener listener) => _listeners.Remove(listener);

    internal void Add(NoiseEmitter emitter) => AddOnce(_emitters, emitter);

    internal void Remove(NoiseEmitter emitter) => _emitters.Remove(emitter);

    private void Announce(NoiseEmitter emitter, double now)
    {
        if (now < emitter.NextAnnouncement || !emitter.IsActiveAndEnabled)
            return;
        emitter.NextAnnouncement = now + Math.Max(emitter.AnnouncementInterval, 1e-3f);
        var source = emitter.Transform.Position;
        float range = emitter.EmissionRange;
        for (int i = 0; i < _listeners.Count; i++)
        {
            var listener = _listeners[i];
            if (!listener.IsActiveAndEnabled || listener.GameObject == emitter.GameObject)
                continue;
            float distance = System.Numerics.Vector3.Distance(source, listener.Transform.Position);
            if (distance <= range)
                listener.Hear(emitter, distance);
        }
    }

    private double NextPhase()
    {
        _phase = (_phase + PhaseStep) % 1.0;
        return _phase;
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item))
            list.Add(item);
    }
}
