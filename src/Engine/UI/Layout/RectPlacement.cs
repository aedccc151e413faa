using System.Numerics;

namespace Strikepoint.Engine.UI.Layout;

/// <summary>Places a widget's rectangle in its parent's: the arithmetic of anchors, pivot, size, rotation and scale.</summary>
public static class RectPlacement
{
    /// <summary>
    /// The rectangle of <paramref name="t"/> in its own space (the pivot at the origin) and the matrix from that
    /// space to its parent's, for a parent rectangle <paramref name="parent"/> given in the parent's space.
    /// </summary>
    public static void Place(UITransform t, in Rect parent, out Rect local, out Matrix3x2 toParent)
    {
        var anchorMin = parent.PointAt(t.AnchorMin);
        var anchorMax = parent.PointAt(t.AnchorMax);
        var size = anchorMax - anchorMin + t.Size;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, t.Pivot) + t.Position;
        var scale = t.Scale;
        if (t.ShrinkToFit && size.X > 0f && size.Y > 0f)
            scale *= Math.Min(1f, Math.Min(parent.Width / size.X, parent.Height / size.Y));
        Finish(size, pivotPoint, t.Pivot, t.Rotation, scale, out local, out toParent);
    }

    /// <summary>The same for a widget given a whole slot of its parent (a list container's cell): it fills the slot.</summary>
    public static void PlaceInSlot(UITransform? t, in Rect slot, out Rect local, out Matrix3x2 toParent)
    {
        var pivot = t?.Pivot ?? new Vector2(0.5f);
        Finish(slot.Size, slot.PointAt(pivot), pivot, t?.Rotation ?? 0f, t?.Scale ?? Vector2.One, out local, out toParent);
    }

    private static void Finish(Vector2 size, Vector2 pivotPoint, Vector2 pivot, float rotation, Vector2 scale, out Rect local, out Matrix3x2 toParent)
    {
        var min = -pivot * size;
        local = new Rect(min, min + size);
        toParent = Matrix3x2.CreateScale(scale);
        if (rotation != 0f)
            toParent *= Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f));
        toParent *= Matrix3x2.CreateTranslation(pivotPoint);
    }
}
