using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI.Layout;

/// <summary>One laid-out widget object of a canvas: its rectangle, where it is on screen, and what it draws.</summary>
internal struct UINode
{
    public GameObject Object;
    public int Parent;
    public Rect Rect;
    public Matrix3x2 LocalToScreen;
    public Matrix3x2 ScreenToLocal;
    public bool Invertible;
    public float Alpha;
    public Image? Image;
    public Text? Text;

    /// <summary>Whether a drawn, enabled graphic of this object takes the pointer at <paramref name="screenPoint"/>.</summary>
    public readonly bool Takes(Vector2 screenPoint) => (IsTarget(Image) || IsTarget(Text)) && Contains(screenPoint);

    /// <summary>Whether <paramref name="screenPoint"/> lies on the widget's rectangle, whatever it draws.</summary>
    public readonly bool Contains(Vector2 screenPoint) => Invertible && Rect.Contains(Vector2.Transform(screenPoint, ScreenToLocal));

    private static bool IsTarget(Graphic? g) => g is { RaycastTarget: true, IsActiveAndEnabled: true };
}
