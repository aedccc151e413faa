namespace Strikepoint.Engine.Terrain;

/// <summary>
/// Seeded two-dimensional gradient noise and its fractal sum: smooth rolling values, the same for the same seed and
/// point on every machine.
/// </summary>
public static class TerrainNoise
{
    /// <summary>
    /// Noise summed over <paramref name="octaves"/> octaves, each twice the frequency and half the amplitude of the
    /// last, with features about <paramref name="wavelength"/> metres across; roughly from -1 to 1.
    /// </summary>
    public static float Fractal(int seed, float x, float z, float wavelength, int octaves)
    {
        float sum = 0f, amplitude = 1f, total = 0f, frequency = 1f / MathF.Max(wavelength, 1e-3f);
        for (int k = 0; k < Math.Max(octaves, 1); k++)
        {
            sum += Gradient(seed + (k * 1013), x * frequency, z * frequency) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            frequency *= 2f;
        }
        return sum / total * 1.6f;
    }

    /// <summary>One octave of gradient noise at (x, z) in noise units, about -0.7 to 0.7.</summary>
    public static float Gradient(int seed, float x, float z)
    {
        int x0 = (int)MathF.Floor(x), z0 = (int)MathF.Floor(z);
        float fx = x - x0, fz = z - z0;
        float sx = Fade(fx), sz = Fade(fz);
        float a = Corner(seed, x0, z0, fx, fz);
        float b = Corner(seed, x0 + 1, z0, fx - 1f, fz);
        float c = Corner(seed, x0, z0 + 1, fx, fz - 1f);
        float d = Corner(seed, x0 + 1, z0 + 1, fx - 1f, fz - 1f);
        float low = a + ((b - a) * sx), high = c + ((d - c) * sx);
        return low + ((high - low) * sz);
    }

    /// <summary>A hash of a lattice point and a seed, spread over the whole of uint.</summary>
    public static uint Hash(int seed, int x, int z)
    {
        uint h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = (h << 13) | (h >> 19);
        h ^= (uint)z * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    private static float Corner(int seed, int x, int z, float dx, float dz)
    {
        float angle = Hash(seed, x, z) * (MathF.Tau / 4294967296f);
        return (MathF.Cos(angle) * dx) + (MathF.Sin(angle) * dz);
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);
}
