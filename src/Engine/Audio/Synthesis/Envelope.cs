namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>
/// An amplitude shape: a linear rise over <paramref name="Attack"/> seconds to <paramref name="Level"/>, held for
/// <paramref name="Hold"/>, then an exponential fall with time constant <paramref name="Decay"/>.
/// </summary>
public readonly record struct Envelope(float Level, float Attack, float Decay, float Hold = 0f)
{
    /// <summary>Until the fall has reached −60 dB.</summary>
    public float Duration => Attack + Hold + (Decay * 6.9f);

    /// <summary>The level <paramref name="t"/> seconds after the start.</summary>
    public float At(float t)
    {
        if (t < 0f)
            return 0f;
        if (t < Attack)
            return Level * t / Attack;
        t -= Attack;
        return t < Hold ? Level : Level * MathF.Exp(-(t - Hold) / Decay);
    }

    /// <summary>The same shape at <paramref name="factor"/> times the level.</summary>
    public Envelope Scaled(float factor) => this with { Level = Level * factor };
}
