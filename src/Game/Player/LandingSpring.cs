namespace Strikepoint.Game.Player;

/// <summary>
/// A spring kicked by the vertical movement of the player's view: a drop pushes it down, after which it swings
/// back to rest, limited to ±0.3, and settles at exactly 0 once both its speed and its offset are small.
/// </summary>
public struct LandingSpring(float elastic, float dampen, float velocityThreshold, float positionThreshold)
{
    /// <summary>The largest offset either way.</summary>
    public const float Limit = 0.3f;

    /// <summary>The offset: negative after a drop.</summary>
    public float Position { get; private set; }

    /// <summary>The rate of the offset.</summary>
    public float Velocity { get; private set; }

    /// <summary>Moves the spring on by a frame of <paramref name="deltaTime"/> in which the view rose by <paramref name="rise"/>.</summary>
    public void Step(float rise, float deltaTime)
    {
        float velocity = Velocity + (rise * 10f);
        velocity = (velocity - (Position * elastic)) * dampen;
        float position = Math.Clamp(Position + (velocity * deltaTime), -Limit, Limit);
        if (MathF.Abs(velocity) < velocityThreshold && MathF.Abs(position) < positionThreshold)
        {
            velocity = 0f;
            position = 0f;
        }
        Velocity = velocity;
        Position = position;
    }
}
