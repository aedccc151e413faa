using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI.Events;
using Strikepoint.Engine.UI.Layout;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A list container: lays out its active children in child order, one under the other or in a grid, in place of
/// their own anchors. A child keeps its pivot, rotation and scale; in a vertical list its height is its
/// <see cref="UITransform.Size"/> (or the cell height when it has no transform). A list that
/// <see cref="Scrolls"/> holds any number of children: it lays out only the whole rows from <see cref="FirstRow"/>
/// that fit in it (the others are neither drawn nor pointed at), and the mouse wheel over it, a finger (or the
/// mouse) dragging it where its own graphic takes the pointer, <see cref="ScrollBy"/>, <see cref="ScrollTo"/> and
/// <see cref="ScrollIntoView"/> move the view a row at a time.
/// </summary>
public class ListLayout : Component, IScrollHandler, IPointerHandler
{
    /// <summary>Vertical list or grid.</summary>
    public ListArrangement Arrangement = ListArrangement.Vertical;

    /// <summary>Space between the container's edges and the children.</summary>
    public float Padding;

    /// <summary>Space between neighbouring children, across and down.</summary>
    public Vector2 Spacing = new(8f, 8f);

    /// <summary>The size of each grid cell.</summary>
    public Vector2 CellSize = new(200f, 200f);

    /// <summary>Whether rows that do not fit are scrolled into view rather than laid out past the container's foot.</summary>
    public bool Scrolls;

    private readonly List<float> _rowHeights = [];
    private Rect _area;
    private int _index;
    private float _nextTop;
    private int _columns = 1;
    private float _viewHeight;
    private float _rowStep;
    private float _dragFrom;
    private int _dragFirstRow;

    /// <summary>The first row laid out (a child of a vertical list, a line of cells of a grid).</summary>
    public int FirstRow { get; private set; }

    /// <summary>How many rows the children make, as of the last layout.</summary>
    public int RowCount => _rowHeights.Count;

    /// <summary>How many rows are laid out, from <see cref="FirstRow"/>, as of the last layout.</summary>
    public int ShownRows { get; private set; }

    /// <summary>Whether some rows are out of view.</summary>
    public bool HasHiddenRows => Scrolls && ShownRows < RowCount;

    /// <summary>Scrolls by <paramref name="rows"/> rows, positive towards the last; the view stays within the rows.</summary>
    public void ScrollBy(int rows) => ScrollTo(FirstRow + rows);

    /// <summary>Scrolls so that row <paramref name="row"/> comes first, or as near as the last rows allow.</summary>
    public void ScrollTo(int row)
    {
        if (!Scrolls)
            return;
        FirstRow = _viewHeight > 0f ? Math.Clamp(row, 0, LastFirstRow()) : Math.Max(0, row);
        ShownRows = CountShown(FirstRow);
    }

    /// <summary>Scrolls the least that brings the child holding <paramref name="descendant"/> (itself, or an object under it) into view.</summary>
    public void ScrollIntoView(GameObject descendant)
    {
        if (!Scrolls || RowOf(descendant) is not { } row)
            return;
        if (row < FirstRow || _viewHeight <= 0f)
        {
            ScrollTo(row);
            return;
        }
        if (row >= FirstRow + ShownRows)
            ScrollTo(FirstShowingAtFoot(row));
    }

    /// <inheritdoc />
    void IScrollHandler.OnScroll(int notches)
    {
        // A notch away from the player shows the rows above.
        ScrollBy(-notches);
    }

    /// <inheritdoc />
    void IPointerHandler.OnPointerDown(PointerEvent e)
    {
        _dragFrom = e.LocalPosition.Y;
        _dragFirstRow = FirstRow;
    }

    /// <inheritdoc />
    void IPointerHandler.OnPointerDrag(PointerEvent e)
    {
        // The rows follow the finger: pushing them up brings in those below.
        if (Scrolls && _rowStep > 0f)
            ScrollTo(_dragFirstRow + (int)MathF.Round((e.LocalPosition.Y - _dragFrom) / _rowStep));
    }

    /// <summary>Starts laying out <paramref name="children"/> in <paramref name="container"/>, the container's own rectangle.</summary>
    internal void Begin(in Rect container, IReadOnlyList<Transform> children)
    {
        _area = new Rect(container.Min + new Vector2(Padding), container.Max - new Vector2(Padding));
        _index = 0;
        _nextTop = _area.Max.Y;
        float step = CellSize.X + Spacing.X;
        _columns = step > 0f ? Math.Max(1, (int)MathF.Floor((_area.Width + Spacing.X) / step)) : 1;
        Measure(children);
        _viewHeight = Scrolls ? _area.Height : float.PositiveInfinity;
        if (Scrolls)
            FirstRow = Math.Clamp(FirstRow, 0, LastFirstRow());
        else
            FirstRow = 0;
        ShownRows = CountShown(FirstRow);
    }

    /// <summary>The slot of the next child, in the container's space; false when its row is scrolled out of view.</summary>
    internal bool NextSlot(UITransform? child, out Rect slot)
    {
        int index = _index++;
        int row = Arrangement == ListArrangement.Grid ? index / _columns : index;
        if (row < FirstRow || row >= FirstRow + ShownRows)
        {
            slot = default;
            return false;
        }
        if (Arrangement == ListArrangement.Grid)
        {
            int column = index % _columns;
            var topLeft = new Vector2(_area.Min.X + (column * (CellSize.X + Spacing.X)), _area.Max.Y - ((row - FirstRow) * (CellSize.Y + Spacing.Y)));
            slot = new Rect(new Vector2(topLeft.X, topLeft.Y - CellSize.Y), new Vector2(topLeft.X + CellSize.X, topLeft.Y));
            return true;
        }
        float height = child?.Size.Y ?? CellSize.Y;
        slot = new Rect(new Vector2(_area.Min.X, _nextTop - height), new Vector2(_area.Max.X, _nextTop));
        _nextTop -= height + Spacing.Y;
        return true;
    }

    private void Measure(IReadOnlyList<Transform> children)
    {
        _rowHeights.Clear();
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!UILayout.TakesPart(child))
                continue;
            if (Arrangement == ListArrangement.Vertical)
                _rowHeights.Add(child.GetComponent<UITransform>()?.Size.Y ?? CellSize.Y);
            else if (count % _columns == 0)
                _rowHeights.Add(CellSize.Y);
            count++;
        }
        float total = 0f;
        for (int row = 0; row < _rowHeights.Count; row++)
            total += _rowHeights[row];
        _rowStep = _rowHeights.Count > 0 ? (total / _rowHeights.Count) + Spacing.Y : 0f;
    }

    // How many rows from first fit; at least one, so that a row taller than the list still shows.
    private int CountShown(int first)
    {
        int shown = 0;
        float used = 0f;
        for (int row = first; row < _rowHeights.Count; row++)
        {
            used += _rowHeights[row] + (shown > 0 ? Spacing.Y : 0f);
            if (shown > 0 && used > _viewHeight + 0.01f)
                break;
            shown++;
        }
        return shown;
    }

    private int LastFirstRow() => FirstShowingAtFoot(_rowHeights.Count - 1);

    // The earliest first row from which row last still shows, at the foot.
    private int FirstShowingAtFoot(int last)
    {
        if (last < 0)
            return 0;
        int first = last;
        float used = _rowHeights[last];
        while (first > 0 && used + Spacing.Y + _rowHeights[first - 1] <= _viewHeight + 0.01f)
            used += Spacing.Y + _rowHeights[--first];
        return first;
    }

    private int? RowOf(GameObject descendant)
    {
        var t = descendant.Transform;
        while (t.Parent is { } parent && parent != Transform)
            t = parent;
        if (t.Parent != Transform)
            return null;
        Measure(Transform.Children);
        var children = Transform.Children;
        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] == t)
                return Arrangement == ListArrangement.Grid ? index / _columns : index;
            if (UILayout.TakesPart(children[i].GameObject))
                index++;
        }
        return null;
    }
}
