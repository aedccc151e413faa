namespace Strikepoint.Engine.Rendering;

/// <summary>
/// A particle effect that plays in cycles of <see cref="Duration"/> seconds: a steady stream of
/// <see cref="EmissionRate"/> particles per second (game code sets it, to 0 to stop a zone's smoke and to 10
/// to start it again) and <see cref="Bursts"/> at set moments of each cycle. It starts playing when it becomes
/// active if <see cref="PlayOnAwake"/> is set; a cycle that does not loop plays once and stops emitting.
/// </summary>
public sealed class ParticleSystem : ParticleEffect
{
    // A very long frame replays at most this many cycles of bursts.
    private const int MaxCyclesPerStep = 4;

    private bool _playing;
    private float _cycleTime;
    private float _rateCarry;

    /// <summary>Whether it starts playing each time it becomes active.</summary>
    public bool PlayOnAwake = true;

    /// <summary>Whether cycles repeat.</summary>
    public bool Looping = true;

    /// <summary>The length of one cycle in seconds.</summary>
    public float Duration = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate = 10f;

    /// <summary>Groups of particles emitted at moments of each cycle.</summary>
    public ParticleBurst[] Bursts = [];

    /// <summary>Whether it is emitting (particles already out keep living after it stops).</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing, or still showing particles.</summary>
    public bool IsAlive => _playing || ParticleCount > 0;

    /// <summary>Starts a new cycle from its beginning.</summary>
    public void Play()
    {
        _playing = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
            Clear();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
            Play();
    }

    private protected override void EmitDue(float deltaTime)
    {
        if (!_playing)
            return;
        float rate = float.IsFinite(EmissionRate) ? Math.Max(0f, EmissionRate) : 0f;
        _rateCarry += rate * deltaTime;
        int streamed = (int)_rateCarry;
        _rateCarry -= streamed;
        Spawn(streamed, deltaTime);

        float duration = Math.Max(0.001f, Duration);
        float from = _cycleTime;
        float to = _cycleTime + deltaTime;
        for (int cycle = 0; cycle < MaxCyclesPerStep; cycle++)
        {
            EmitBursts(from, Math.Min(to, duration));
            if (to < duration)
            {
                _cycleTime = to;
                return;
            }
            if (!Looping)
            {
                _playing = false;
                _cycleTime = duration;
                return;
            }
            to -= duration;
            from = 0f;
        }
        _cycleTime = to % duration;
    }

    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            // A burst at the very start of a cycle fires on the cycle's first step.
            if (burst.Time >= from && (burst.Time < to || (burst.Time <= 0f && from <= 0f)))
                Spawn(Math.Max(0, burst.Count));
        }
    }
}
