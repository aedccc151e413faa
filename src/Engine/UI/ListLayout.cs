using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A list container: lays out its active children in child order, one under the other or in a grid, in place of
/// their own anchors. A child keeps its pivot, rotation and scale; in a vertical list its height is its
/// <see cref="UITransform.Size"/> (or the cell height when it has no transform).
/// </summary>
public class ListLayout : Component
{
    /// <summary>Vertical list or grid.</summary>
    public ListArrangement Arrangement = ListArrangement.Vertical;

    /// <summary>Space between the container's edges and the children.</summary>
    public float Padding;

    /// <summary>Space between neighbouring children, across and down.</summary>
    public Vector2 Spacing = new(8f, 8f);

    /// <summary>The size of each grid cell.</summary>
    public Vector2 CellSize = new(200f, 200f);

    private Rect _area;
    private int _index;
    private float _nextTop;
    private int _columns;

    /// <summary>Starts laying out children in <paramref name="container"/>, the container's own rectangle.</summary>
    internal void Begin(in Rect container)
    {
        _area = new Rect(container.Min + new Vector2(Padding), container.Max - new Vector2(Padding));
        _index = 0;
        _nextTop = _area.Max.Y;
        float step = CellSize.X + Spacing.X;
        _columns = step > 0f ? Math.Max(1, (int)MathF.Floor((_area.Width + Spacing.X) / step)) : 1;
    }

    /// <summary>The slot of the next child, in the container's space.</summary>
    internal Rect NextSlot(UITransform? child)
    {
        int index = _index++;
        if (Arrangement == ListArrangement.Grid)
        {
            int row = index / _columns, column = index % _columns;
            var topLeft = new Vector2(_area.Min.X + (column * (CellSize.X + Spacing.X)), _area.Max.Y - (row * (CellSize.Y + Spacing.Y)));
            return new Rect(new Vector2(topLeft.X, topLeft.Y - CellSize.Y), new Vector2(topLeft.X + CellSize.X, topLeft.Y));
        }
        float height = child?.Size.Y ?? CellSize.Y;
        var slot = new Rect(new Vector2(_area.Min.X, _nextTop - height), new Vector2(_area.Max.X, _nextTop));
        _nextTop -= height + Spacing.Y;
        return slot;
    }
}
