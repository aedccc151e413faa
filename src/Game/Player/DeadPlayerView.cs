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
    public Transform? view;

    /// <summary>Local height of the view once it lies on the ground.</summary>
    public float groundHeight = 0.25f;

    /// <summary>Seconds of game time the drop takes.</summary>
    public float fallTime = 0.7f;

    /// <summary>Roll of the view on the ground, degrees.</summary>
    public float roll = 70f;

    private Vector3 _start;
    private Quaternion _startRotation;
    private float _elapsed;

    /// <inheritdoc />
    protected override void Start()
    {
        if (view is null)
            return;
        _start = view.LocalPosition;
        _startRotation = view.LocalRotation;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!view.Exists() || _elapsed >= fallTime)
            return;
        _elapsed += Time.DeltaTime;
        float t = fallTime > 0f ? Math.Min(_elapsed / fallTime, 1f) : 1f;
        // Distance fallen grows with the square of time.
        float fallen = t * t;
        view.LocalPosition = _start with { Y = Interpolation.Lerp(_start.Y, groundHeight, fallen) };
        view.LocalRotation = _startRotation * Rotations.Euler(0f, 0f, roll * fallen);
    }
}
