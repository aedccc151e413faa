using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

/// <summary>
/// Where a widget sits in its parent's rectangle. The anchors pick points of the parent's rectangle (0,0 its
/// bottom left, 1,1 its top right); the pivot is the point of the widget's own rectangle that sits at
/// <see cref="Position"/> from the anchors, and that it turns and scales about. With both anchors at one point
/// <see cref="Size"/> is the widget's size; with anchors apart the widget stretches between them and
/// <see cref="Size"/> is added to the stretched size. Units are canvas units, x right and y up; rotation is in
/// degrees, counter-clockwise. A widget object without one fills its parent.
/// </summary>
public class UITransform : Component
{
    /// <summary>The anchor of the bottom-left corner, in the parent's rectangle.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>The anchor of the top-right corner, in the parent's rectangle.</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of its own rectangle that is placed, turned and scaled about (0.5, 0.5 is its centre).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' point.</summary>
    public Vector2 Position;

    /// <summary>The size, or what is added to the stretched size when the anchors are apart.</summary>
    public Vector2 Size = new(100f, 100f);

    /// <summary>The turn about the pivot, in degrees counter-clockwise.</summary>
    public float Rotation;

    /// <summary>The scale about the pivot; children scale with it.</summary>
    public Vector2 Scale = Vector2.One;

    /// <summary>
    /// Whether the widget is scaled down, keeping its proportions, where its parent is too small to hold it whole (a
    /// panel made for a large window, in a small or oddly shaped one); it never grows.
    /// </summary>
    public bool ShrinkToFit;

    private Matrix3x2 _screenToLocal;
    private bool _invertible;
    private int _stamp = -1;

    /// <summary>The rectangle in its own space (the pivot at the origin), as last laid out.</summary>
    public Rect Rect { get; private set; }

    /// <summary>From its own space to screen pixels (top-left origin, y down), as last laid out.</summary>
    public Matrix3x2 LocalToScreen { get; private set; }

    /// <summary>True when the last layout placed the widget: it is active under an enabled canvas.</summary>
    public bool IsLaidOut => GameObject.IsLive && _stamp == UISystem.Of(Runtime).LayoutStamp;

    /// <summary>Turns the widget by <paramref name="degrees"/> about its pivot.</summary>
    public void Rotate(float degrees) => Rotation = (Rotation + degrees) % 360f;

    /// <summary>A screen point (pixels, top-left origin, y down) in the widget's own space; false when the widget is flat (scaled to nothing).</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = Vector2.Transform(screenPoint, _screenToLocal);
        return _invertible;
    }

    /// <summary>Whether the screen point lies on the widget as it was last laid out, turned and scaled.</summary>
    public bool Contains(Vector2 screenPoint) => IsLaidOut && TryScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    internal void SetLayout(in Rect rect, in Matrix3x2 localToScreen, in Matrix3x2 screenToLocal, bool invertible, int stamp)
    {
        Rect = rect;
        LocalToScreen = localToScreen;
        _screenToLocal = screenToLocal;
        _invertible = invertible;
        _stamp = stamp;
    }
}
