namespace Strikepoint.Engine.Physics;

/// <summary>What a particle does when its path meets a shape of the physics world.</summary>
public enum ParticleResponse
{
    /// <summary>It is gone where it struck.</summary>
    Vanish,

    /// <summary>It carries on along the surface it struck, slowed (flame licking over a wall).</summary>
    Slide,
}
