using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.UI;

/// <summary>
/// The scroll indicator of a list that scrolls (<see cref="ListLayout.Scrolls"/>): the widget's graphic is the track
/// and <see cref="Thumb"/> spans the share of the rows in view, where they are; both show only while some rows are out
/// of view. Pressing or dragging along the track scrolls the list there, and the wheel over it scrolls the list.
/// </summary>
public class ScrollBar : Component, IPointerHandler, IScrollHandler
{
    /// <summary>The list shown; may change while the bar shows (a screen of several pages).</summary>
    public ListLayout? List;

    /// <summary>The thumb inside the track, whose vertical anchors are set.</summary>
    public UITransform? Thumb;

    private Graphic? _track;
    private Graphic? _thumb;

    /// <summary>Whether the bar shows: its list has rows out of view.</summary>
    public bool Shows => List is { IsActiveAndEnabled: true, HasHiddenRows: true };

    /// <inheritdoc />
    public void OnPointerDown(PointerEvent e) => Follow(e);

    /// <inheritdoc />
    public void OnPointerDrag(PointerEvent e) => Follow(e);

    /// <inheritdoc />
    public void OnScroll(int notches) => List?.ScrollBy(-notches);

    /// <inheritdoc />
    protected internal override void Start()
    {
        _track = GetComponent<Graphic>();
        _thumb = Thumb?.GetComponent<Graphic>();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        bool shows = Shows;
        _track?.Enabled = shows;
        _thumb?.Enabled = shows;
        if (!shows || Thumb is null || List is not { } list)
            return;
        float rows = list.RowCount;
        Thumb.AnchorMin.Y = 1f - ((list.FirstRow + list.ShownRows) / rows);
        Thumb.AnchorMax.Y = 1f - (list.FirstRow / rows);
    }

    // The point pressed becomes the middle of the view.
    private void Follow(PointerEvent e)
    {
        if (List is not { } list || !Shows || e.Rect.Height <= 0f)
            return;
        float fromTop = Math.Clamp((e.Rect.Max.Y - e.LocalPosition.Y) / e.Rect.Height, 0f, 1f);
        list.ScrollTo((int)MathF.Round((fromTop * list.RowCount) - (list.ShownRows * 0.5f)));
    }
}
