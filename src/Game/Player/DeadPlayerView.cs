using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Player;

/// <summary>
/// The view of a dead player, on the dead-player object left where he fell: the view drops from eye height to
/// the ground, faster and faster as if it fell, and rolls onto its side.
/// </summary>
public class DeadPlayerView : Component
{
    /// <summary>The view that drops; usually the dead player's camera.</summary>
    public Transform? View;

    /// <summary>Local height of the view once it lies on the ground.</summary>
    public float GroundHeight = 0.25f;

    /// <summary>Seconds of game time the drop takes.</summary>
    public float FallTime = 0.7f;

    /// <summary>Roll of the view on the ground, degrees.</summary>
    public float Roll = 70f;

    private Vector3 _start;
    private Quaternion _startRotation;
    private float _elapsed;

    /// <inheritdoc />
    protected override void Start()
    {
        if (View is null)
            return;
        _start = View.LocalPosition;
        _startRotation = View.LocalRotation;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!View.Exists() || _elapsed >= FallTime)
            return;
        _elapsed += Time.DeltaTime;
        float t = FallTime > 0f ? Math.Min(_elapsed / FallTime, 1f) : 1f;
        // Distance fallen grows with the square of time.
        float fallen = t * t;
        View.LocalPosition = _start with { Y = Interpolation.Lerp(_start.Y, GroundHeight, fallen) };
        View.LocalRotation = _startRotation * Rotations.Euler(0f, 0f, Roll * fallen);
    }
}
