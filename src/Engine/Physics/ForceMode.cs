namespace Strikepoint.Engine.Physics;

/// <summary>How a force or torque given to a <see cref="RigidBody"/> is interpreted.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, spread over the next physics step (depends on mass).</summary>
    Force,

    /// <summary>An instant push in newton-seconds, applied at once (depends on mass).</summary>
    Impulse,

    /// <summary>An instant change of velocity in metres per second, applied at once (ignores mass).</summary>
    VelocityChange,
}
