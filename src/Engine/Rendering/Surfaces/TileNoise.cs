namespace Strikepoint.Engine.Rendering.Surfaces;

/// <summary>
/// Value noise that wraps: a lattice of random values, smoothly blended, whose every octave repeats a whole
/// number of times across the unit square, so textures painted from it tile without a seam.
/// </summary>
public sealed class TileNoise
{
    private readonly float[] _lattice;
    private readonly int _cells;

    /// <summary>A lattice of <paramref name="cells"/> by <paramref name="cells"/> random values from <paramref name="seed"/>.</summary>
    public TileNoise(int cells, int seed)
    {
        _cells = Math.Max(1, cells);
        _lattice = new float[_cells * _cells];
        var random = new Core.RandomSource(seed);
        for (int i = 0; i < _lattice.Length; i++)
            _lattice[i] = random.Value;
    }

    /// <summary>
    /// The noise at (<paramref name="u"/>, <paramref name="v"/>) of the unit square, 0 to 1, repeating the
    /// lattice <paramref name="repeatU"/> times across and <paramref name="repeatV"/> times down it (stretched
    /// patterns such as grain repeat more often one way).
    /// </summary>
    public float At(float u, float v, int repeatU = 1, int repeatV = 1)
    {
        float x = u * _cells * repeatU, y = v * _cells * repeatV;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float top = Lerp(Lattice(x0, y0), Lattice(x0 + 1, y0), fx);
        float bottom = Lerp(Lattice(x0, y0 + 1), Lattice(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>
    /// <paramref name="octaves"/> layers of the noise, each twice as fine and half as strong as the one before,
    /// 0 to 1: large shapes with smaller ones on them.
    /// </summary>
    public float Fractal(float u, float v, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f;
        int repeat = 1;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(u + (i * 0.37f), v + (i * 0.61f), repeat, repeat) * weight;
            total += weight;
            weight *= 0.5f;
            repeat *= 2;
        }
        return sum / total;
    }

    private float Lattice(int x, int y) => _lattice[(Wrap(y) * _cells) + Wrap(x)];

    private int Wrap(int i) => ((i % _cells) + _cells) % _cells;

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
