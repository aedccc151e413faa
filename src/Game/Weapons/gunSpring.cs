using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Makes a weapon model lag behind quick turns of the view and swing back: a spring per axis, kicked by how far
/// the followed objects turned this frame (the body's yaw, the view's pitch).
/// </summary>
public class gunSpring : Component
{
    private const float Elastic = 1.1f;
    private const float Dampen = 0.8f;
    private const float Limit = 0.3f;

    /// <summary>The object whose yaw is followed.</summary>
    public Transform? yrotator;

    /// <summary>The object whose pitch is followed.</summary>
    public Transform? xrotator;

    /// <summary>Degrees of lag per unit of spring.</summary>
    public float rotateamount = 10f;

    private Vector3 wantedRotation;
    private Vector3 startRotation;

    /// <summary>Rate of the spring.</summary>
    public float speed = 1f;

    private float curY;
    private float curX;
    private float yposition;
    private float xposition;
    private float oldY;
    private float oldX;
    private float VelocityThreshold = 0.01f;
    private float PositionThreshold = 0.01f;
    private float y;
    private float x;
    private float velocityY;
    private float velocityX;

    /// <summary>The yaw spring's offset.</summary>
    public float YawOffset => yposition;

    /// <inheritdoc />
    protected override void Start()
    {
        startRotation = Transform.LocalEulerAngles;
        oldY = yrotator?.EulerAngles.Y ?? 0f;
        oldX = xrotator?.EulerAngles.X ?? 0f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        curY = yrotator?.EulerAngles.Y ?? 0f;
        curX = xrotator?.EulerAngles.X ?? 0f;
        velocityY = Rotations.DeltaAngle(curY, oldY);
        velocityX = Rotations.DeltaAngle(curX, oldX);
        Axis(ref y, ref yposition, velocityY, dt);
        Axis(ref x, ref xposition, velocityX, dt);
        wantedRotation = startRotation + new Vector3(xposition * rotateamount, rotateamount * yposition, 0f);
        Transform.LocalEulerAngles = wantedRotation;
        oldY = curY;
        oldX = curX;
    }

    private void Axis(ref float w, ref float p, float velocity, float dt)
    {
        w = (w - velocity + (p * -Elastic)) * Dampen;
        p = Math.Clamp(p + (speed * dt * w), -Limit, Limit);
        if (MathF.Abs(w) < VelocityThreshold && MathF.Abs(p) < PositionThreshold)
        {
            w = 0f;
            p = 0f;
        }
    }
}
