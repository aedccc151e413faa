using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>Mesh instances that share a <see cref="BatchKey"/> and so go to the graphics card in one call.</summary>
public sealed class MeshBatch
{
    private MeshInstance[] _instances = new MeshInstance[16];
    private float[] _distances = new float[16];

    internal MeshBatch(BatchKey key) => Key = key;

    /// <summary>What the instances share.</summary>
    public BatchKey Key { get; }

    /// <summary>The number of instances this frame.</summary>
    public int Count { get; private set; }

    /// <summary>This frame's instances.</summary>
    public ReadOnlySpan<MeshInstance> Instances => _instances.AsSpan(0, Count);

    /// <summary>The distance from the camera to the nearest instance's centre, for ordering blended batches.</summary>
    public float NearestDistance { get; private set; }

    /// <summary>
    /// The least distance from the camera to an instance's far edge (centre distance plus radius). Opaque batches
    /// go out by this, so small near things are drawn before huge ones such as the ground, and hide them.
    /// </summary>
    public float NearestFarEdge { get; private set; }

    /// <summary>The least distance from the camera to an instance's bounds (centre distance less radius, at least 0): no pixel of the batch lies nearer.</summary>
    public float NearestEdge { get; private set; }

    /// <summary>The least corner of the box that holds every instance's bounds.</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>The greatest corner of the box that holds every instance's bounds.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Orders the instances near to far, so that near surfaces hide far ones before they are shaded.</summary>
    internal void SortNearToFar() => Array.Sort(_distances, _instances, 0, Count);

    internal void Clear()
    {
        Count = 0;
        NearestDistance = float.MaxValue;
        NearestFarEdge = float.MaxValue;
        NearestEdge = float.MaxValue;
        BoundsMin = new Vector3(float.MaxValue);
        BoundsMax = new Vector3(float.MinValue);
    }

    internal void Add(in MeshInstance instance, Vector3 center, float distance, float radius)
    {
        if (Count == _instances.Length)
        {
            Array.Resize(ref _instances, Count * 2);
            Array.Resize(ref _distances, Count * 2);
        }
        _distances[Count] = distance;
        _instances[Count++] = instance;
        NearestDistance = MathF.Min(NearestDistance, distance);
        NearestFarEdge = MathF.Min(NearestFarEdge, distance + radius);
        NearestEdge = MathF.Min(NearestEdge, MathF.Max(distance - radius, 0f));
        var extent = new Vector3(radius);
        BoundsMin = Vector3.Min(BoundsMin, center - extent);
        BoundsMax = Vector3.Max(BoundsMax, center + extent);
    }
}
