using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Perception;

/// <summary>
/// Lets its object see sight targets: every <see cref="EvaluationInterval"/> seconds it checks each target's
/// distance against <see cref="Range"/>, and for one in range, how many of its sample points lie within the field
/// of view with a clear line from the eye. The object's <see cref="ISightHandler"/> components hear what it makes
/// of that. Observers are spread over frames, so that many never all look in one frame.
/// </summary>
public sealed class SightObserver : Component
{
    /// <summary>How far the observer sees, in metres.</summary>
    public float Range = 30f;

    /// <summary>The full width of the view cone in degrees.</summary>
    public float FieldOfView = 120f;

    /// <summary>The eye, in the object's own axes.</summary>
    public Vector3 EyeOffset = new(0f, 1.6f, 0f);

    /// <summary>Seconds between two looks.</summary>
    public float EvaluationInterval = 0.2f;

    /// <summary>The share of the target's sample points that must be seen for it to count as visible.</summary>
    public float MinimumVisibility = 0.3f;

    /// <summary>The layers whose shapes block sight.</summary>
    public int BlockingLayers = LayerMask.DefaultQueries;

    private readonly List<ISightHandler> _handlers = [];
    private readonly List<TargetTrack> _tracks = [];
    private Func<Collider, bool>? _notSelf;

    internal double NextEvaluation { get; set; } = double.NegativeInfinity;

    /// <summary>Whether the observer has <paramref name="target"/> detected now.</summary>
    public bool HasDetected(SightTarget target)
    {
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Target == target)
                return _tracks[i].Detected;
        return false;
    }

    /// <summary>The world position of the eye.</summary>
    public Vector3 Eye => Transform.TransformPoint(EyeOffset);

    /// <inheritdoc />
    protected internal override void Start()
    {
        _handlers.Clear();
        GameObject.GetComponents(_handlers);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => PerceptionSystem.Of(Runtime).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.GetSystem<PerceptionSystem>()?.Remove(this);

    /// <summary>One look at every target.</summary>
    internal void Evaluate(List<SightTarget> targets, PhysicsWorld? physics)
    {
        if (!Started)
            return;
        for (int i = 0; i < targets.Count; i++)
            Track(targets[i]);
        var eye = Eye;
        for (int i = _tracks.Count - 1; i >= 0; i--)
        {
            var track = _tracks[i];
            var target = track.Target;
            if (target.IsDestroyed)
            {
                if (track.InRange)
                    Call(Handler.Destroyed, track, Vector3.Distance(eye, target.Transform.Position), 0f);
                _tracks.RemoveAt(i);
                continue;
            }
            float distance = Vector3.Distance(eye, target.Transform.Position);
            bool inRange = target.IsActiveAndEnabled && distance <= Range;
            if (!inRange)
            {
                if (track.InRange)
                {
                    LoseSight(track, distance);
                    track.InRange = false;
                    Call(Handler.WentOutOfRange, track, distance, 0f);
                }
                continue;
            }
            if (!track.InRange)
            {
                track.InRange = true;
                Call(Handler.CameIntoRange, track, distance, 0f);
            }
            float visibility = Visibility(eye, target, physics);
            if (visibility >= MinimumVisibility && visibility > 0f)
                See(track, distance, visibility);
            else
                LoseSight(track, distance);
        }
    }

    private void See(TargetTrack track, float distance, float visibility)
    {
        if (track.Detected)
            return;
        if (!track.Considered)
        {
            track.Considered = true;
            Call(Handler.Trying, track, distance, visibility);
        }
        Call(Handler.Detecting, track, distance, visibility);
        track.VisibleTime += EvaluationInterval;
        if (track.VisibleTime >= track.Target.DetectionTime)
        {
            track.Detected = true;
            Call(Handler.Detected, track, distance, visibility);
        }
    }

    private void LoseSight(TargetTrack track, float distance)
    {
        if (track.Detected)
            Call(Handler.UnDetected, track, distance, 0f);
        if (track.VisibleTime > 0f)
            Call(Handler.StopDetecting, track, distance, 0f);
        track.Detected = false;
        track.VisibleTime = 0f;
        track.Considered = false;
    }

    private float Visibility(Vector3 eye, SightTarget target, PhysicsWorld? physics)
    {
        var points = target.SamplePoints;
        if (points.Length == 0)
            return 0f;
        var forward = Transform.Forward;
        float cosHalf = MathF.Cos(Math.Clamp(FieldOfView, 0f, 360f) * 0.5f * Rotations.Deg2Rad);
        int seen = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var point = target.Transform.TransformPoint(points[i]);
            var toPoint = point - eye;
            float length = toPoint.Length();
            if (length > 1e-4f && Vector3.Dot(forward, toPoint / length) < cosHalf)
                continue;
            if (physics is null || !physics.Linecast(eye, point, out var hit, BlockingLayers, QueryTriggers.Ignore, _notSelf ??= IsNotOwn) || IsPartOf(hit.Collider.GameObject, target.GameObject))
                seen++;
        }
        return seen / (float)points.Length;
    }

    private bool IsNotOwn(Collider collider) => !IsPartOf(collider.GameObject, GameObject);

    private static bool IsPartOf(GameObject o, GameObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root)
                return true;
        return false;
    }

    private void Track(SightTarget target)
    {
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Target == target)
                return;
        _tracks.Add(new TargetTrack(target));
    }

    private void Call(Handler which, TargetTrack track, float distance, float visibility)
    {
        var report = new SightReport(this, track.Target, distance, visibility, track.VisibleTime);
        for (int i = 0; i < _handlers.Count; i++)
        {
            var handler = _handlers[i];
            if (handler is not Component { IsActiveAndEnabled: true })
                continue;
            switch (which)
            {
                case Handler.CameIntoRange: handler.OnTargetCameIntoRange(report); break;
                case Handler.Trying: handler.OnTryingToDetectTarget(report); break;
                case Handler.Detecting: handler.OnDetectingTarget(report); break;
                case Handler.Detected: handler.OnDetectedTarget(report); break;
                case Handler.UnDetected: handler.OnUnDetectedTarget(report); break;
                case Handler.StopDetecting: handler.OnStopDetectingTarget(report); break;
                case Handler.WentOutOfRange: handler.OnTargetWentOutOfRange(report); break;
                case Handler.Destroyed: handler.OnTargetDestroyed(report); break;
            }
        }
    }

    private enum Handler
    {
        CameIntoRange,
        Trying,
        Detecting,
        Detected,
        UnDetected,
        StopDetecting,
        WentOutOfRange,
        Destroyed,
    }

    /// <summary>What the observer knows of one target.</summary>
    private sealed class TargetTrack(SightTarget target)
    {
        public SightTarget Target { get; } = target;
        public bool InRange;
        public bool Considered;
        public bool Detected;
        public float VisibleTime;
    }
}
