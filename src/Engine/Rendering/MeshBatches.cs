using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Mesh instances of one view grouped by what they share (<see cref="BatchKey"/>): opaque batches near to far,
/// small near things first so that they hide what lies behind before it is shaded, and blended batches far to
/// near. Refilled every frame into the same batches, so it allocates nothing once the scene has settled.
/// </summary>
public sealed class MeshBatches
{
    private static readonly Comparison<MeshBatch> FarToNear = static (a, b) => b.NearestDistance.CompareTo(a.NearestDistance);
    private static readonly Comparison<MeshBatch> SmallAndNearFirst = static (a, b) => a.NearestFarEdge.CompareTo(b.NearestFarEdge);

    private readonly Dictionary<BatchKey, MeshBatch> _batches = [];
    private readonly List<MeshBatch> _opaque = [];
    private readonly List<MeshBatch> _blended = [];

    /// <summary>Opaque batches, in drawing order.</summary>
    public IReadOnlyList<MeshBatch> Opaque => _opaque;

    /// <summary>Transparent and additive batches, far to near.</summary>
    public IReadOnlyList<MeshBatch> Blended => _blended;

    /// <summary>The number of instances.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>The number of triangles over all instances.</summary>
    public int TriangleCount { get; private set; }

    internal void Begin()
    {
        foreach (var batch in _opaque)
            batch.Clear();
        foreach (var batch in _blended)
            batch.Clear();
        _opaque.Clear();
        _blended.Clear();
        InstanceCount = 0;
        TriangleCount = 0;
    }

    /// <summary>Adds one instance of <paramref name="key"/> in <paramref name="color"/>, its bounds a sphere about <paramref name="center"/> of <paramref name="radius"/>, <paramref name="distance"/> from the viewer.</summary>
    internal void Add(in BatchKey key, Color color, in Matrix4x4 world, Vector3 center, float distance, float radius)
    {
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new MeshBatch(key);
            batch.Clear();
            _batches.Add(key, batch);
        }
        if (batch.Count == 0)
            (key.Blend == BlendMode.Opaque ? _opaque : _blended).Add(batch);
        batch.Add(new MeshInstance { World = world, Color = color }, center, distance, radius);
        InstanceCount++;
        TriangleCount += key.Mesh.TriangleCount;
    }

    internal void End()
    {
        foreach (var batch in _opaque)
            batch.SortNearToFar();
        if (_opaque.Count > 1)
            _opaque.Sort(SmallAndNearFirst);
        if (_blended.Count > 1)
            _blended.Sort(FarToNear);
        ForgetStaleBatches();
    }

    // Batches of meshes that are gone (rebuilt run-time meshes, removed objects) are dropped now and then.
    private void ForgetStaleBatches()
    {
        int live = _opaque.Count + _blended.Count;
        if (_batches.Count <= (live * 2) + 64)
            return;
        _batches.Clear();
        foreach (var batch in _opaque)
            _batches.Add(batch.Key, batch);
        foreach (var batch in _blended)
            _batches.Add(batch.Key, batch);
    }
}
