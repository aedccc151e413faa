using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// One surface in parts at several scales, each part in its own <see cref="MeshLevels"/>: a node covers exactly the
/// ground of its children together, and every part meets any neighbour's edge whatever level either draws (terrain
/// parts keep their borders whole). For each view the tree draws the cheapest set of parts that covers the surface
/// once within the levels' tolerance, counting a draw call as <see cref="CallTriangles"/> triangles and a part out of
/// view as nothing: far ground as one coarse node instead of its children in many calls, near ground in the small
/// parts its detail needs, and of those only the ones in view.
/// </summary>
public sealed class LevelTree
{
    /// <summary>What one more draw call costs the frame thread, counted in triangles.</summary>
    public const int CallTriangles = 180;

    private readonly MeshLevels[] _nodes;
    private readonly int[] _parents;
    private readonly bool[] _leaves;
    private readonly int[] _levels;
    private readonly float[] _costs;
    private readonly float[] _childCosts;
    private readonly bool[] _drawsItself;
    private readonly bool[] _open;
    private readonly int[] _chosen;
    private bool _decided;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;
    private float _pixelsPerUnit;

    /// <summary>
    /// A tree of <paramref name="nodes"/>, where <paramref name="parents"/> gives each node's parent (an earlier
    /// node) or -1 for a root. A node without children is drawn at its finest level when nothing coarser will do.
    /// Each node's levels belong to this tree alone from now on.
    /// </summary>
    public LevelTree(MeshLevels[] nodes, int[] parents)
    {
        if (nodes.Length != parents.Length)
            throw new ArgumentException("A level tree needs one parent for each node.", nameof(parents));
        _nodes = nodes;
        _parents = parents;
        _leaves = new bool[nodes.Length];
        Array.Fill(_leaves, true);
        for (int n = 0; n < nodes.Length; n++)
        {
            if (parents[n] >= n || parents[n] < -1)
                throw new ArgumentException("Each node's parent must come before it.", nameof(parents));
            if (parents[n] >= 0)
                _leaves[parents[n]] = false;
            nodes[n].Join(this, n);
        }
        _levels = new int[nodes.Length];
        _costs = new float[nodes.Length];
        _childCosts = new float[nodes.Length];
        _drawsItself = new bool[nodes.Length];
        _open = new bool[nodes.Length];
        _chosen = new int[nodes.Length];
    }

    /// <summary>The number of nodes.</summary>
    public int Count => _nodes.Length;

    /// <summary>
    /// The level of node <paramref name="node"/> that a view from <paramref name="eye"/> through
    /// <paramref name="viewProjection"/> with <paramref name="pixelsPerUnit"/> pixels per unit at distance 1 draws,
    /// with the surface placed by <paramref name="localToWorld"/>; -1 when other nodes draw its ground. Decided once
    /// for each view.
    /// </summary>
    public int LevelOf(int node, in Matrix4x4 localToWorld, in Matrix4x4 viewProjection, Vector3 eye, float pixelsPerUnit)
    {
        if (!_decided || eye != _eye || pixelsPerUnit != _pixelsPerUnit || localToWorld != _localToWorld || viewProjection != _viewProjection)
            Decide(localToWorld, viewProjection, eye, pixelsPerUnit);
        return _chosen[node];
    }

    private void Decide(in Matrix4x4 localToWorld, in Matrix4x4 viewProjection, Vector3 eye, float pixelsPerUnit)
    {
        _decided = true;
        _localToWorld = localToWorld;
        _viewProjection = viewProjection;
        _eye = eye;
        _pixelsPerUnit = pixelsPerUnit;
        var view = new Frustum(viewProjection);
        Array.Clear(_childCosts);
        // Children come after their parents: walking back, each node's children are costed before it.
        for (int n = _nodes.Length - 1; n >= 0; n--)
        {
            var levels = _nodes[n];
            // Judged from the nearest point of the bounding sphere, as a view judges a mesh without a tree.
            BoundingSphere.Transform(localToWorld, levels.Full.BoundsCenter, levels.Full.BoundsRadius, out var center, out float radius);
            float distance = MathF.Max(Vector3.Distance(center, eye) - radius, 0f);
            int level = levels.LevelAt(distance, pixelsPerUnit);
            bool fits = _leaves[n] || levels.Error(level) <= MeshLevels.AllowedError(distance, pixelsPerUnit);
            float drawn = view.Intersects(center, radius) ? levels[level].TriangleCount + CallTriangles : 0f;
            float own = fits ? drawn : float.PositiveInfinity;
            _levels[n] = level;
            _drawsItself[n] = _leaves[n] || own <= _childCosts[n];
            _costs[n] = _drawsItself[n] ? own : _childCosts[n];
            if (_parents[n] >= 0)
                _childCosts[_parents[n]] += _costs[n];
        }
        // Parents come first: a node's ground is still open when no node above it draws.
        for (int n = 0; n < _nodes.Length; n++)
        {
            int parent = _parents[n];
            _open[n] = parent < 0 || (_open[parent] && !_drawsItself[parent]);
            _chosen[n] = _open[n] && _drawsItself[n] ? _levels[n] : -1;
        }
    }
}
