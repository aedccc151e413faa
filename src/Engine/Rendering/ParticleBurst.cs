namespace Strikepoint.Engine.Rendering;

/// <summary>A number of particles a <see cref="ParticleSystem"/> emits at once, at a moment of its cycle.</summary>
public struct ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float Time;

    /// <summary>How many particles.</summary>
    public int Count;
}
