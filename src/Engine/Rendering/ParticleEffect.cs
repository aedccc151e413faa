using Strikepoint.Engine.Content;
using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// What every particle effect shares: how particles start (a cone around the object's up axis, a speed,
/// a lifetime), how they move (gravity, drag) and how they look over their life (size, colour, blending).
/// Particles live in world space and are simulated in game time by the <see cref="RenderWorld"/>, with or
/// without a window; they are drawn as quads that face the camera.
/// </summary>
public abstract class ParticleEffect : Renderer
{
    /// <summary>Standard gravity, in units per second squared.</summary>
    public const float StandardGravity = 9.81f;

    // Sized to MaxParticles at the first step; kept (and emptied) when a pooled copy is reused.
    private readonly ParticlePool _pool = new(1);

    /// <summary>The most particles alive at once; more are not emitted.</summary>
    [ContentRange(0, 100_000)]
    public int MaxParticles = 256;

    private float _shareCarry;

    /// <summary>
    /// Emits every particle at any quality level: for an effect whose particles do something (a flamethrower's
    /// flames burn what they touch), which a lower quality must not weaken.
    /// </summary>
    public bool EveryParticle;

    /// <summary>The shortest lifetime in seconds.</summary>
    public float LifetimeMin = 1f;

    /// <summary>The longest lifetime in seconds.</summary>
    public float LifetimeMax = 1f;

    /// <summary>The slowest starting speed.</summary>
    public float SpeedMin = 1f;

    /// <summary>The fastest starting speed.</summary>
    public float SpeedMax = 2f;

    /// <summary>Half the opening of the cone particles leave in, around the object's up axis, in degrees (180 = every way).</summary>
    public float ConeAngle = 20f;

    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float ShapeRadius;

    /// <summary>Quad size at birth.</summary>
    public float SizeStart = 0.3f;

    /// <summary>Quad size at death.</summary>
    public float SizeEnd = 0.6f;

    /// <summary>Colour at birth.</summary>
    public Color ColorStart = Color.White;

    /// <summary>Colour at death (alpha 0 fades out).</summary>
    public Color ColorEnd = Color.White.WithAlpha(0f);

    /// <summary>Gravity on the particles, as a multiple of standard gravity (negative rises).</summary>
    public float Gravity;

    /// <summary>The fraction of speed lost per second.</summary>
    public float Drag;

    /// <summary>Stretches each quad along its motion by this many seconds of travel (sparks, tracers).</summary>
    public float VelocityStretch;

    /// <summary>How particles blend: additive for fire and sparks, transparent for smoke and blood.</summary>
    public BlendMode Blend = BlendMode.Additive;

    /// <summary>The particle image; null is a soft round dot.</summary>
    public Texture? Texture;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.Live;

    /// <summary>The number of live particles.</summary>
    public int ParticleCount => _pool.Count;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _pool.Clear();

    /// <summary>Removes the live particle at <paramref name="index"/> of <see cref="Particles"/>; the last one takes its place.</summary>
    public void RemoveParticle(int index) => _pool.RemoveAt(index);

    /// <summary>The live particle at <paramref name="index"/> of <see cref="Particles"/>, to change where it is or how it moves.</summary>
    public ref Particle ParticleAt(int index) => ref _pool.At(index);

    /// <summary>A particle's size now.</summary>
    public float SizeOf(in Particle p) => (SizeStart + ((SizeEnd - SizeStart) * p.Progress)) * p.SizeFactor;

    /// <summary>A particle's colour now.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(ColorStart, ColorEnd, p.Progress);

    /// <inheritdoc />
    public override void GetWorldBounds(out Vector3 center, out float radius)
    {
        var pool = _pool;
        if (pool.Count == 0)
        {
            center = Transform.Position;
            radius = 0f;
            return;
        }
        center = (pool.BoundsMin + pool.BoundsMax) * 0.5f;
        radius = (Vector3.Distance(pool.BoundsMin, pool.BoundsMax) * 0.5f) + MathF.Max(SizeStart, SizeEnd) + (VelocityStretch * SpeedMax);
    }

    /// <summary>Advances the particles by <paramref name="deltaTime"/> seconds of game time and emits what is due.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f || !float.IsFinite(deltaTime))
            return;
        var pool = SizedPool();
        pool.Step(deltaTime, new Vector3(0f, -Gravity * StandardGravity, 0f), Drag);
        EmitDue(deltaTime);
    }

    /// <summary>Emits the particles that the effect's own rules make due over <paramref name="deltaTime"/> seconds.</summary>
    private protected abstract void EmitDue(float deltaTime);

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not (at a lower quality level, that share of them).</summary>
    public void Emit(int count) => Spawn(Math.Max(0, count));

    /// <summary>
    /// Emits <paramref name="count"/> particles now. With <paramref name="spreadOver"/> &gt; 0 they are aged
    /// evenly across that many seconds, so that a steady stream does not clump at frame boundaries.
    /// </summary>
    private protected void Spawn(int count, float spreadOver = 0f)
    {
        count = Share(count);
        var pool = SizedPool();
        var t = Transform;
        var origin = t.Position;
        var rotation = t.Rotation;
        float cosCone = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Core.Rotations.Deg2Rad);
        for (int i = 0; i < count; i++)
        {
            float age = spreadOver > 0f ? spreadOver * (count - i - 0.5f) / count : 0f;
            var direction = Vector3.Transform(ConeDirection(cosCone), rotation);
            var velocity = direction * Random.Range(SpeedMin, SpeedMax);
            var start = origin + (ShapeRadius > 0f ? Random.InsideUnitSphere * ShapeRadius : Vector3.Zero);
            var particle = new Particle
            {
                Position = start + (velocity * age),
                Velocity = velocity,
                Age = age,
                Lifetime = MathF.Max(0.001f, Random.Range(LifetimeMin, LifetimeMax)),
                SizeFactor = Random.Range(0.8f, 1.2f),
                Spin = Random.Range(0f, MathF.Tau),
            };
            if (!pool.TryAdd(particle))
                return;
        }
    }

    // The quality level's share of the particles, the fractions carried over so that small bursts still show.
    private int Share(int count)
    {
        float share = Runtime.GetSystem<IScreen>()?.Graphics.ParticleShare ?? 1f;
        if (share >= 1f || count <= 0 || EveryParticle)
            return count;
        _shareCarry += count * share;
        int whole = (int)(_shareCarry + 1e-4f);
        _shareCarry -= whole;
        return whole;
    }

    private ParticlePool SizedPool()
    {
        if (_pool.Capacity != MaxParticles)
            _pool.Resize(MaxParticles);
        return _pool;
    }

    private protected override void Register(RenderWorld world) => world.Particles.Add(this);

    private protected override void Unregister(RenderWorld world) => world.Particles.Remove(this);

    private Vector3 ConeDirection(float cosCone)
    {
        float cosTheta = Random.Range(cosCone, 1f);
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        float phi = Random.Range(0f, MathF.Tau);
        return new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
    }
}
