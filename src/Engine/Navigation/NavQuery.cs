using System.Numerics;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// Path queries on one mesh: A* over the polygons (costs measured between the portals' midpoints) and the
/// shortest line through the polygons found (string pulling through their portals). It keeps its working arrays,
/// so queries allocate nothing; one query object serves one thread.
/// </summary>
public sealed class NavQuery
{
    private readonly NavMesh _mesh;
    private readonly float[] _cost;
    private readonly float[] _score;
    private readonly int[] _parent;
    private readonly int[] _stamp;
    private readonly int[] _heapIndex;
    private readonly Vector3[] _entry;
    private readonly int[] _heap;
    private int _heapCount;
    private int _query;

    /// <summary>Makes a query object for <paramref name="mesh"/>.</summary>
    public NavQuery(NavMesh mesh)
    {
        _mesh = mesh;
        int n = mesh.PolygonCount;
        _cost = new float[n];
        _score = new float[n];
        _parent = new int[n];
        _stamp = new int[n];
        _heapIndex = new int[n];
        _entry = new Vector3[n];
        _heap = new int[n];
    }

    /// <summary>The mesh it queries.</summary>
    public NavMesh Mesh => _mesh;

    /// <summary>
    /// The path from <paramref name="from"/> to <paramref name="to"/>, each first brought onto the mesh within
    /// <paramref name="searchDistance"/>. An unreachable destination gives the path to the reachable point nearest to it.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, NavPath path, float searchDistance = 2f)
    {
        path.Clear();
        if (!_mesh.FindNearest(from, searchDistance, out var start) || !_mesh.FindNearest(to, searchDistance, out var end))
            return NavPathStatus.Invalid;
        var status = FindCorridor(start, end, path.Corridor, out var reached);
        FindCorners(start.Position, reached, path.Corridor, 0, path.Corners, int.MaxValue);
        path.Corners.Insert(0, start.Position);
        path.Status = status;
        return status;
    }

    /// <summary>
    /// Fills <paramref name="corridor"/> with the polygons from <paramref name="start"/> to <paramref name="end"/>
    /// and gives the point the corridor ends at: the destination, or when it cannot be reached, the nearest point
    /// to it of the nearest polygon reached.
    /// </summary>
    public NavPathStatus FindCorridor(NavPoint start, NavPoint end, List<int> corridor, out Vector3 reached)
    {
        corridor.Clear();
        _query++;
        _heapCount = 0;
        int goal = end.Polygon;
        Open(start.Polygon, -1, start.Position, 0f, Vector3.Distance(start.Position, end.Position));
        int best = start.Polygon;
        float bestDistance = float.PositiveInfinity;
        bool complete = false;
        while (_heapCount > 0)
        {
            int current = Pop();
            float distance = FlatDistanceToPolygon(current, end.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = current;
            }
            if (current == goal)
            {
                complete = true;
                best = goal;
                break;
            }
            for (int portal = _mesh.FirstPortal(current); portal < _mesh.PortalEnd(current); portal++)
            {
                int next = _mesh.PortalTarget(portal);
                var through = (_mesh.PortalLeft(portal) + _mesh.PortalRight(portal)) * 0.5f;
                float cost = _cost[current] + Vector3.Distance(_entry[current], through);
                if (next == goal)
                    cost += Vector3.Distance(through, end.Position);
                if (_stamp[next] == _query && cost >= _cost[next])
                    continue;
                Open(next, current, through, cost, cost + (Vector3.Distance(through, end.Position) * 0.999f));
            }
        }
        for (int p = best; p >= 0; p = _parent[p])
            corridor.Add(p);
        corridor.Reverse();
        reached = complete ? end.Position : NearestInPolygon(best, end.Position);
        return complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>
    /// Adds to <paramref name="corners"/> (cleared first) up to <paramref name="maxCorners"/> corners of the
    /// shortest line from <paramref name="start"/> to <paramref name="end"/> through the corridor's polygons from
    /// index <paramref name="first"/> on; the last corner is <paramref name="end"/> when it is reached within the limit.
    /// </summary>
    public void FindCorners(Vector3 start, Vector3 end, List<int> corridor, int first, List<Vector3> corners, int maxCorners)
    {
        corners.Clear();
        if (maxCorners <= 0)
            return;
        corners.Add(start);
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = first, leftIndex = first, rightIndex = first;
        int last = corridor.Count - 1;
        for (int i = first; i <= last; i++)
        {
            Vector3 portalLeft, portalRight;
            if (i < last)
            {
                int portal = _mesh.PortalBetween(corridor[i], corridor[i + 1]);
                if (portal < 0)
                    break;
                portalLeft = _mesh.PortalLeft(portal);
                portalRight = _mesh.PortalRight(portal);
            }
            else
            {
                portalLeft = end;
                portalRight = end;
            }

            if (Area(apex, right, portalRight) <= 0f)
            {
                if (Same(apex, right) || Area(apex, left, portalRight) > 0f)
                {
                    right = portalRight;
                    rightIndex = i;
                }
                else
                {
                    if (!Same(corners[^1], left))
                        corners.Add(left);
                    if (corners.Count > maxCorners)
                        break;
                    apex = left;
                    apexIndex = leftIndex;
                    right = apex;
                    rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Area(apex, left, portalLeft) >= 0f)
            {
                if (Same(apex, left) || Area(apex, right, portalLeft) < 0f)
                {
                    left = portalLeft;
                    leftIndex = i;
                }
                else
                {
                    if (!Same(corners[^1], right))
                        corners.Add(right);
                    if (corners.Count > maxCorners)
                        break;
                    apex = right;
                    apexIndex = rightIndex;
                    left = apex;
                    leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        if (corners.Count <= maxCorners && !Same(corners[^1], end))
            corners.Add(end);
        corners.RemoveAt(0);
    }

    /// <summary>The point of <paramref name="polygon"/> nearest to <paramref name="target"/>.</summary>
    internal Vector3 NearestInPolygon(int polygon, Vector3 target)
    {
        _mesh.PolygonBounds(polygon, out float minX, out float minZ, out float maxX, out float maxZ);
        const float Inset = 1e-3f;
        float x = Math.Clamp(target.X, minX + Inset, maxX - Inset);
        float z = Math.Clamp(target.Z, minZ + Inset, maxZ - Inset);
        return new Vector3(x, _mesh.PolygonHeight(polygon, x, z), z);
    }

    private float FlatDistanceToPolygon(int polygon, Vector3 target)
    {
        _mesh.PolygonBounds(polygon, out float minX, out float minZ, out float maxX, out float maxZ);
        float dx = Math.Max(Math.Max(minX - target.X, target.X - maxX), 0f);
        float dz = Math.Max(Math.Max(minZ - target.Z, target.Z - maxZ), 0f);
        return (dx * dx) + (dz * dz);
    }

    // Twice the signed area of the triangle a, b, c seen from above: which side of a→b the point c lies on.
    private static float Area(Vector3 a, Vector3 b, Vector3 c) => ((c.X - a.X) * (b.Z - a.Z)) - ((b.X - a.X) * (c.Z - a.Z));

    private static bool Same(Vector3 a, Vector3 b) => Vector2.DistanceSquared(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < 1e-8f;

    private void Open(int node, int parent, Vector3 entry, float cost, float score)
    {
        bool known = _stamp[node] == _query;
        _stamp[node] = _query;
        _parent[node] = parent;
        _entry[node] = entry;
        _cost[node] = cost;
        _score[node] = score;
        if (known && _heapIndex[node] >= 0)
        {
            SiftUp(_heapIndex[node]);
            return;
        }
        _heap[_heapCount] = node;
        _heapIndex[node] = _heapCount;
        SiftUp(_heapCount++);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapIndex[top] = -1;
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapIndex[_heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        int node = _heap[i];
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_score[_heap[parent]] <= _score[node])
                break;
            _heap[i] = _heap[parent];
            _heapIndex[_heap[i]] = i;
            i = parent;
        }
        _heap[i] = node;
        _heapIndex[node] = i;
    }

    private void SiftDown(int i)
    {
        int node = _heap[i];
        while (true)
        {
            int child = (2 * i) + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _score[_heap[child + 1]] < _score[_heap[child]])
                child++;
            if (_score[_heap[child]] >= _score[node])
                break;
            _heap[i] = _heap[child];
            _heapIndex[_heap[i]] = i;
            i = child;
        }
        _heap[i] = node;
        _heapIndex[node] = i;
    }
}
