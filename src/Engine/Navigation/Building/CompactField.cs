using System.Runtime.CompilerServices;

namespace Strikepoint.Engine.Navigation.Building;

/// <summary>
/// The open spaces of a heightfield: the walkable span tops with room for the agent above them, column by column,
/// each linked to the tops of its four neighbouring columns that the agent can step to.
/// </summary>
internal sealed class CompactField
{
    public const int MinusX = 0;
    public const int PlusZ = 1;
    public const int PlusX = 2;
    public const int MinusZ = 3;

    private static readonly int[] OffsetX = [-1, 0, 1, 0];
    private static readonly int[] OffsetZ = [0, 1, 0, -1];

    private readonly int[] _floor;
    private readonly int[] _ceiling;
    private readonly int[] _links;
    private readonly bool[] _kept;

    public CompactField(Heightfield field, NavMeshBuildSettings settings)
    {
        Width = field.Width;
        Depth = field.Depth;
        Origin = field.Origin;
        CellSize = field.CellSize;
        CellHeight = field.CellHeight;
        int headroom = (int)MathF.Ceiling(settings.AgentHeight / settings.CellHeight);
        int climb = (int)MathF.Floor(settings.StepHeight / settings.CellHeight);

        // Two passes over the columns, each row by itself and so side by side: count the open tops, then fill them in.
        int columns = Width * Depth;
        ColumnStart = new int[columns + 1];
        Parallel.For(0, Depth, z =>
        {
            for (int column = z * Width; column < (z + 1) * Width; column++)
            {
                int open = 0;
                for (int span = field.First(column); span >= 0; span = field.Next(span))
                {
                    if (IsOpen(field, span, headroom))
                        open++;
                }
                ColumnStart[column + 1] = open;
            }
        });
        for (int column = 0; column < columns; column++)
            ColumnStart[column + 1] += ColumnStart[column];
        _floor = new int[ColumnStart[columns]];
        _ceiling = new int[_floor.Length];
        Top = new float[_floor.Length];
        Parallel.For(0, Depth, z =>
        {
            for (int column = z * Width; column < (z + 1) * Width; column++)
            {
                int next = ColumnStart[column];
                for (int span = field.First(column); span >= 0; span = field.Next(span))
                {
                    if (!IsOpen(field, span, headroom))
                        continue;
                    _floor[next] = field.Max(span);
                    _ceiling[next] = Ceiling(field, span, headroom);
                    Top[next] = CellHeights.Snap(field.Top(span));
                    next++;
                }
            }
        });
        _links = new int[_floor.Length * 4];
        _kept = new bool[_floor.Length];
        Array.Fill(_kept, true);
        Link(headroom, climb);
    }

    public int Width { get; }
    public int Depth { get; }
    public System.Numerics.Vector3 Origin { get; }
    public float CellSize { get; }
    public float CellHeight { get; }

    /// <summary>The first span of each column; the last entry is the span count.</summary>
    public int[] ColumnStart { get; }

    /// <summary>The exact height of each span's walkable top.</summary>
    public float[] Top { get; }

    public int SpanCount => _floor.Length;

    /// <summary>Four links per span (−X, +Z, +X, −Z): the span stepped to, or −1. The mesh keeps this very array.</summary>
    public int[] Links => _links;

    /// <summary>The span that <paramref name="span"/> steps to in <paramref name="direction"/>, or −1.</summary>
    public int Neighbour(int span, int direction) => _links[(span * 4) + direction];

    /// <summary>Whether the span is far enough from walls and drops to stand on.</summary>
    public bool Kept(int span) => _kept[span];

    /// <summary>Drops every span closer than <paramref name="radiusCells"/> cells to a place the agent cannot step to.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Erode(int radiusCells)
    {
        if (radiusCells <= 0)
            return;
        // A chamfer distance to the border (2 per straight step, 3 per diagonal), in two sweeps over the grid.
        var distance = new int[SpanCount];
        for (int span = 0; span < SpanCount; span++)
        {
            bool border = false;
            for (int d = 0; d < 4 && !border; d++)
                border = Neighbour(span, d) < 0;
            distance[span] = border ? 0 : int.MaxValue / 2;
        }
        Sweep(distance, forward: true);
        Sweep(distance, forward: false);
        int limit = radiusCells * 2;
        for (int span = 0; span < SpanCount; span++)
            _kept[span] = distance[span] >= limit;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sweep(int[] distance, bool forward)
    {
        int straight = forward ? MinusX : PlusX;
        int side = forward ? MinusZ : PlusZ;
        int turn = forward ? PlusX : MinusX;
        for (int i = 0; i < Width * Depth; i++)
        {
            int column = forward ? i : (Width * Depth) - 1 - i;
            for (int span = ColumnStart[column]; span < ColumnStart[column + 1]; span++)
            {
                int best = distance[span];
                int a = Neighbour(span, straight);
                if (a >= 0)
                {
                    best = Math.Min(best, distance[a] + 2);
                    int diagonal = Neighbour(a, side);
                    if (diagonal >= 0)
                        best = Math.Min(best, distance[diagonal] + 3);
                }
                int b = Neighbour(span, side);
                if (b >= 0)
                {
                    best = Math.Min(best, distance[b] + 2);
                    int diagonal = Neighbour(b, turn);
                    if (diagonal >= 0)
                        best = Math.Min(best, distance[diagonal] + 3);
                }
                distance[span] = best;
            }
        }
    }

    // Each span's links depend on nothing but the tops, so the rows are linked side by side.
    private void Link(int headroom, int climb)
    {
        Parallel.For(0, Depth, z =>
        {
            for (int x = 0; x < Width; x++)
            {
                int column = x + (z * Width);
                for (int span = ColumnStart[column]; span < ColumnStart[column + 1]; span++)
                {
                    for (int d = 0; d < 4; d++)
                        _links[(span * 4) + d] = FindStep(span, x + OffsetX[d], z + OffsetZ[d], headroom, climb);
                }
            }
        });
    }

    // A walkable top with the agent's headroom above it, under the next span or the open sky.
    private static bool IsOpen(Heightfield field, int span, int headroom) =>
        field.Walkable(span) && Ceiling(field, span, headroom) - field.Max(span) >= headroom;

    private static int Ceiling(Heightfield field, int span, int headroom)
    {
        int above = field.Next(span);
        return above >= 0 ? field.Min(above) : field.Height + headroom + 1;
    }

    private int FindStep(int span, int x, int z, int headroom, int climb)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
            return -1;
        int column = x + (z * Width);
        for (int other = ColumnStart[column]; other < ColumnStart[column + 1]; other++)
        {
            int bottom = Math.Max(_floor[span], _floor[other]);
            int top = Math.Min(_ceiling[span], _ceiling[other]);
            if (top - bottom >= headroom && Math.Abs(_floor[other] - _floor[span]) <= climb)
                return other;
        }
        return -1;
    }
}
