using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The live particles of one effect in a fixed array: spawning past the capacity drops the new particle, and
/// a dead particle's slot is filled by the last one, so a step allocates nothing.
/// </summary>
public sealed class ParticlePool
{
    private Particle[] _items;

    /// <summary>Makes a pool for up to <paramref name="capacity"/> particles.</summary>
    public ParticlePool(int capacity) => _items = new Particle[Math.Max(1, capacity)];

    /// <summary>The live particles.</summary>
    public int Count { get; private set; }

    /// <summary>The most particles it holds.</summary>
    public int Capacity => _items.Length;

    /// <summary>The live particles, for drawing and for collision tests.</summary>
    public ReadOnlySpan<Particle> Live => _items.AsSpan(0, Count);

    /// <summary>The lowest corner of a box around the live particles after the last step.</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>The highest corner of that box.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Adds a particle; false when the pool is full.</summary>
    public bool TryAdd(in Particle particle)
    {
        if (Count == _items.Length)
            return false;
        _items[Count++] = particle;
        BoundsMin = Count == 1 ? particle.Position : Vector3.Min(BoundsMin, particle.Position);
        BoundsMax = Count == 1 ? particle.Position : Vector3.Max(BoundsMax, particle.Position);
        return true;
    }

    /// <summary>Changes the capacity, keeping as many live particles as fit.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(1, capacity);
        if (capacity == _items.Length)
            return;
        Array.Resize(ref _items, capacity);
        Count = Math.Min(Count, capacity);
    }

    /// <summary>Removes every particle.</summary>
    public void Clear() => Count = 0;

    /// <summary>The live particle at <paramref name="index"/>, to change in place.</summary>
    public ref Particle At(int index)
    {
        if ((uint)index >= (uint)Count)
            throw new ArgumentOutOfRangeException(nameof(index));
        return ref _items[index];
    }

    /// <summary>Removes the live particle at <paramref name="index"/>; the last one takes its place.</summary>
    public void RemoveAt(int index)
    {
        if ((uint)index < (uint)Count)
            _items[index] = _items[--Count];
    }

    /// <summary>
    /// Ages every particle by <paramref name="deltaTime"/>, removes those past their lifetime and moves the
    /// rest under <paramref name="acceleration"/>, slowed by <paramref name="drag"/> (fraction of speed lost per second).
    /// </summary>
    public void Step(float deltaTime, Vector3 acceleration, float drag)
    {
        float keep = drag > 0f ? MathF.Max(0f, 1f - (drag * deltaTime)) : 1f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int i = 0;
        while (i < Count)
        {
            ref var p = ref _items[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _items[i] = _items[--Count];
                continue;
            }
            p.Velocity = (p.Velocity + (acceleration * deltaTime)) * keep;
            p.Position += p.Velocity * deltaTime;
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            i++;
        }
        BoundsMin = Count > 0 ? min : Vector3.Zero;
        BoundsMax = Count > 0 ? max : Vector3.Zero;
    }
}
