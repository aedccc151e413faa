namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>
/// A two-pole state-variable filter in the trapezoidal form, which stays stable while its cutoff sweeps. The
/// band-pass output has unity gain at the centre. <see cref="Compensation"/> is roughly how much quieter white
/// noise comes out than it went in, inverted: multiplying by it lets an envelope, not the cutoff, set a noise
/// layer's loudness.
/// </summary>
internal struct StateVariableFilter
{
    private float _ic1, _ic2;
    private float _a1, _a2, _a3, _k;
    private FilterMode _mode;

    public float Compensation { get; private set; }

    public static StateVariableFilter Tuned(float cutoff, float q, FilterMode mode, int sampleRate)
    {
        var filter = default(StateVariableFilter);
        filter.Tune(cutoff, q, mode, sampleRate);
        return filter;
    }

    /// <summary>Sets the cutoff, resonance and band, keeping the filter's state.</summary>
    public void Tune(float cutoff, float q, FilterMode mode, int sampleRate)
    {
        float nyquist = sampleRate * 0.5f;
        float c = Math.Clamp(cutoff, 10f, nyquist * 0.9f);
        float g = MathF.Tan(MathF.PI * c / sampleRate);
        _k = 1f / MathF.Max(q, 0.1f);
        _a1 = 1f / (1f + (g * (g + _k)));
        _a2 = g * _a1;
        _a3 = g * _a2;
        _mode = mode;
        float passed = mode switch
        {
            FilterMode.LowPass => c / nyquist,
            FilterMode.BandPass => c * _k / nyquist,
            _ => 1f - (c / nyquist),
        };
        Compensation = MathF.Min(1f / MathF.Sqrt(MathF.Max(passed, 1e-4f)), 30f);
    }

    public float Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = (_a1 * _ic1) + (_a2 * v3);
        float v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2f * v1) - _ic1;
        _ic2 = (2f * v2) - _ic2;
        return _mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => _k * v1,
            _ => x - (_k * v1) - v2,
        };
    }
}
