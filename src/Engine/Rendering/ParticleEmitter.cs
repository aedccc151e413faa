namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The simpler, older kind of particle effect: while <see cref="Emitting"/> is set it streams between
/// <see cref="MinEmission"/> and <see cref="MaxEmission"/> particles per second; <see cref="Emit()"/> sends one
/// burst of that many at once (impact sparks, muzzle smoke, tracers), whether or not it is streaming.
/// </summary>
public sealed class ParticleEmitter : ParticleEffect
{
    private float _carry;

    /// <summary>Whether it streams particles continuously.</summary>
    public bool Emitting = true;

    /// <summary>The fewest particles per second, and per burst.</summary>
    public float MinEmission = 10f;

    /// <summary>The most particles per second, and per burst.</summary>
    public float MaxEmission = 10f;

    /// <summary>Emits one burst of between <see cref="MinEmission"/> and <see cref="MaxEmission"/> particles.</summary>
    public void Emit() => Spawn((int)MathF.Round(Random.Range(Math.Max(0f, MinEmission), Math.Max(0f, MaxEmission))));

    private protected override void EmitDue(float deltaTime)
    {
        if (!Emitting)
        {
            _carry = 0f;
            return;
        }
        _carry += Random.Range(Math.Max(0f, MinEmission), Math.Max(0f, MaxEmission)) * deltaTime;
        int count = (int)_carry;
        _carry -= count;
        Spawn(count, deltaTime);
    }
}
