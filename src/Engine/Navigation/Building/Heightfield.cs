using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikepoint.Engine.Navigation.Building;

/// <summary>
/// The level's solid space sampled on a grid of columns: each column holds the solid spans, bottom to top, that
/// triangles were rasterised into, and whether the top of each span is level enough to walk on.
/// </summary>
internal sealed class Heightfield
{
    private const int None = -1;

    private readonly int[] _head;
    private int[] _min;
    private int[] _max;
    private float[] _top;
    private bool[] _walkable;
    private int[] _next;
    private int _count;
    private int _free = None;

    // Scratch polygons for clipping a triangle to rows and cells.
    private readonly Vector3[] _row = new Vector3[12];
    private readonly Vector3[] _rest = new Vector3[12];
    private readonly Vector3[] _cell = new Vector3[12];
    private readonly Vector3[] _tri = new Vector3[12];
    private readonly Vector3[] _spare = new Vector3[12];

    // The columns of the rectangle a solid being rasterised covers, with its lowest and highest point and top in each.
    private int[] _solidMin = [];
    private int[] _solidMax = [];
    private float[] _solidTop = [];
    private bool[] _solidWalkable = [];
    private int _solidX, _solidZ, _solidWidth, _solidDepth;
    private bool _inSolid;
    private int _solidMerge;

    /// <summary>A field of empty columns with room for <paramref name="expectedSpans"/> spans before its storage grows.</summary>
    public Heightfield(int width, int depth, Vector3 origin, float cellSize, float cellHeight, int height, int expectedSpans = 1024)
    {
        int capacity = Math.Max(1024, expectedSpans);
        _min = new int[capacity];
        _max = new int[capacity];
        _top = new float[capacity];
        _walkable = new bool[capacity];
        _next = new int[capacity];
        Width = width;
        Depth = depth;
        Origin = origin;
        CellSize = cellSize;
        CellHeight = cellHeight;
        Height = height;
        _head = new int[width * depth];
        Array.Fill(_head, None);
    }

    public int Width { get; }
    public int Depth { get; }
    public Vector3 Origin { get; }
    public float CellSize { get; }
    public float CellHeight { get; }

    /// <summary>The number of cell heights above the origin that the field reaches.</summary>
    public int Height { get; }

    public int SpanCount => _count;

    public int First(int column) => _head[column];
    public int Next(int span) => _next[span];
    public int Min(int span) => _min[span];
    public int Max(int span) => _max[span];
    public float Top(int span) => _top[span];
    public bool Walkable(int span) => _walkable[span];

    /// <summary>Starts a convex solid lying within the given world bounds: its triangles fill each column from their lowest to their highest point there.</summary>
    public void BeginSolid(int mergeThreshold, float minX, float minZ, float maxX, float maxZ)
    {
        _solidX = Math.Clamp((int)MathF.Floor((minX - Origin.X) / CellSize), 0, Width - 1);
        _solidZ = Math.Clamp((int)MathF.Floor((minZ - Origin.Z) / CellSize), 0, Depth - 1);
        _solidWidth = Math.Clamp((int)MathF.Floor((maxX - Origin.X) / CellSize), 0, Width - 1) - _solidX + 1;
        _solidDepth = Math.Clamp((int)MathF.Floor((maxZ - Origin.Z) / CellSize), 0, Depth - 1) - _solidZ + 1;
        int size = _solidWidth * _solidDepth;
        if (_solidMin.Length < size)
        {
            _solidMin = new int[size];
            _solidMax = new int[size];
            _solidTop = new float[size];
            _solidWalkable = new bool[size];
        }
        Array.Fill(_solidMax, int.MinValue, 0, size);
        _inSolid = true;
        _solidMerge = mergeThreshold;
    }

    /// <summary>Ends the solid, adding one span per column it covers.</summary>
    public void EndSolid()
    {
        _inSolid = false;
        for (int z = 0; z < _solidDepth; z++)
        {
            for (int x = 0; x < _solidWidth; x++)
            {
                int i = x + (z * _solidWidth);
                if (_solidMax[i] != int.MinValue)
                    AddSpan(_solidX + x + ((_solidZ + z) * Width), _solidMin[i], _solidMax[i], _solidTop[i], _solidWalkable[i], _solidMerge);
            }
        }
    }

    /// <summary>Rasterises one triangle: every cell it covers gets a span from its lowest to its highest point there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Rasterize(Vector3 a, Vector3 b, Vector3 c, bool walkable, int mergeThreshold)
    {
        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        float minY = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), maxY = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        float fieldTop = Origin.Y + (Height * CellHeight);
        if (maxY < Origin.Y || minY > fieldTop)
            return;
        int z0 = Math.Clamp((int)MathF.Floor((minZ - Origin.Z) / CellSize), 0, Depth - 1);
        int z1 = Math.Clamp((int)MathF.Floor((maxZ - Origin.Z) / CellSize), 0, Depth - 1);
        if (maxX < Origin.X || maxZ < Origin.Z || minX > Origin.X + (Width * CellSize) || minZ > Origin.Z + (Depth * CellSize))
            return;

        _tri[0] = a;
        _tri[1] = b;
        _tri[2] = c;
        int restCount = 3;
        Array.Copy(_tri, _rest, 3);
        for (int z = z0; z <= z1; z++)
        {
            float rowEdge = Origin.Z + ((z + 1) * CellSize);
            int rowCount = Split(_rest, restCount, _row, _spare, rowEdge, axisZ: true, out int spareCount);
            Array.Copy(_spare, _rest, spareCount);
            restCount = spareCount;
            if (rowCount < 3 || (_inSolid && Extent(_row, rowCount, axisZ: true) < 1e-5f))
                continue;
            float rowMinX = _row[0].X, rowMaxX = _row[0].X;
            for (int i = 1; i < rowCount; i++)
            {
                rowMinX = MathF.Min(rowMinX, _row[i].X);
                rowMaxX = MathF.Max(rowMaxX, _row[i].X);
            }
            int x0 = Math.Clamp((int)MathF.Floor((rowMinX - Origin.X) / CellSize), 0, Width - 1);
            int x1 = Math.Clamp((int)MathF.Floor((rowMaxX - Origin.X) / CellSize), 0, Width - 1);
            int remaining = rowCount;
            Array.Copy(_row, _tri, rowCount);
            for (int x = x0; x <= x1; x++)
            {
                float cellEdge = Origin.X + ((x + 1) * CellSize);
                int cellCount = Split(_tri, remaining, _cell, _spare, cellEdge, axisZ: false, out int leftOver);
                Array.Copy(_spare, _tri, leftOver);
                remaining = leftOver;
                // A solid's face lying on a cell's edge belongs to the cell inside the solid only.
                if (cellCount < 3 || (_inSolid && Extent(_cell, cellCount, axisZ: false) < 1e-5f))
                    continue;
                float low = _cell[0].Y, high = _cell[0].Y;
                for (int i = 1; i < cellCount; i++)
                {
                    low = MathF.Min(low, _cell[i].Y);
                    high = MathF.Max(high, _cell[i].Y);
                }
                if (high < Origin.Y || low > fieldTop)
                    continue;
                int smin = Math.Clamp((int)MathF.Floor((low - Origin.Y) / CellHeight), 0, Height);
                int smax = Math.Clamp((int)MathF.Ceiling((high - Origin.Y) / CellHeight), smin + 1, Height + 1);
                if (_inSolid)
                    AddToSolid(x, z, smin, smax, high, walkable);
                else
                    AddSpan(x + (z * Width), smin, smax, high, walkable, mergeThreshold);
            }
        }
    }

    /// <summary>
    /// Cuts a convex polygon along the line where x (or z) equals <paramref name="edge"/>: the part below goes to
    /// <paramref name="below"/> (its count returned), the part above to <paramref name="above"/>.
    /// </summary>
    private static int Split(Vector3[] polygon, int count, Vector3[] below, Vector3[] above, float edge, bool axisZ, out int aboveCount)
    {
        int nb = 0, na = 0;
        for (int i = 0, j = count - 1; i < count; j = i, i++)
        {
            var pi = polygon[i];
            var pj = polygon[j];
            float di = edge - (axisZ ? pi.Z : pi.X);
            float dj = edge - (axisZ ? pj.Z : pj.X);
            bool inI = di >= 0f, inJ = dj >= 0f;
            if (inI != inJ)
            {
                var cut = pj + ((pi - pj) * (dj / (dj - di)));
                below[nb++] = cut;
                above[na++] = cut;
            }
            if (di > 0f)
                below[nb++] = pi;
            else if (di < 0f)
                above[na++] = pi;
            else
            {
                below[nb++] = pi;
                above[na++] = pi;
            }
        }
        aboveCount = na;
        return nb;
    }

    private void AddToSolid(int x, int z, int smin, int smax, float top, bool walkable)
    {
        int i = x - _solidX + ((z - _solidZ) * _solidWidth);
        if ((uint)(x - _solidX) >= (uint)_solidWidth || (uint)(z - _solidZ) >= (uint)_solidDepth)
            return;
        if (_solidMax[i] == int.MinValue)
        {
            _solidMin[i] = smin;
            _solidMax[i] = smax;
            _solidTop[i] = top;
            _solidWalkable[i] = walkable;
            return;
        }
        if (smax > _solidMax[i] + _solidMerge)
            _solidWalkable[i] = walkable;
        else if (Math.Abs(smax - _solidMax[i]) <= _solidMerge)
            _solidWalkable[i] |= walkable;
        _solidMin[i] = Math.Min(_solidMin[i], smin);
        _solidMax[i] = Math.Max(_solidMax[i], smax);
        _solidTop[i] = MathF.Max(_solidTop[i], top);
    }

    private static float Extent(Vector3[] polygon, int count, bool axisZ)
    {
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
        {
            float v = axisZ ? polygon[i].Z : polygon[i].X;
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        return high - low;
    }

    /// <summary>Adds a span to a column, merged with those it overlaps; the walkable flag follows the higher top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddSpan(int column, int smin, int smax, float top, bool walkable, int mergeThreshold)
    {
        int previous = None;
        int current = _head[column];
        while (current != None)
        {
            if (_min[current] > smax)
                break;
            if (_max[current] < smin)
            {
                previous = current;
                current = _next[current];
                continue;
            }
            // Overlapping spans become one; the walkable flag follows whichever top is the higher one.
            if (_max[current] > smax + mergeThreshold)
                walkable = _walkable[current];
            else if (Math.Abs(_max[current] - smax) <= mergeThreshold)
                walkable |= _walkable[current];
            smin = Math.Min(smin, _min[current]);
            if (_max[current] >= smax)
            {
                smax = _max[current];
                top = MathF.Max(top, _top[current]);
            }
            int next = _next[current];
            Release(current);
            if (previous == None)
                _head[column] = next;
            else
                _next[previous] = next;
            current = next;
        }
        int span = Allocate();
        _min[span] = smin;
        _max[span] = smax;
        _top[span] = top;
        _walkable[span] = walkable;
        _next[span] = current;
        if (previous == None)
            _head[column] = span;
        else
            _next[previous] = span;
    }

    private int Allocate()
    {
        if (_free != None)
        {
            int reused = _free;
            _free = _next[reused];
            return reused;
        }
        if (_count == _min.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
            Array.Resize(ref _top, size);
            Array.Resize(ref _walkable, size);
            Array.Resize(ref _next, size);
        }
        return _count++;
    }

    private void Release(int span)
    {
        _next[span] = _free;
        _free = span;
    }
}
