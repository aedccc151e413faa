using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI.Layout;

namespace Strikepoint.Engine.UI;

/// <summary>
/// The root of a screen overlay: the widgets on this object and its descendants are drawn over the 3D view, in
/// child order, while this component is enabled. The canvas fills the screen, or the rectangle its own
/// <see cref="UITransform"/> places on the screen when its object has one, and scales its units with the window
/// so that a layout made for <see cref="ReferenceWidth"/> by <see cref="ReferenceHeight"/> keeps its proportions.
/// A descendant with a canvas of its own is not part of this one.
/// </summary>
public class Canvas : Component
{
    /// <summary>The screen width the layout was made for, in canvas units.</summary>
    public float ReferenceWidth = 1280f;

    /// <summary>The screen height the layout was made for, in canvas units.</summary>
    public float ReferenceHeight = 720f;

    /// <summary>How the scale follows the window: 0 by its width, 1 by its height, between the two in proportion.</summary>
    public float MatchHeight = 0.5f;

    /// <summary>Canvases with a higher order are drawn over those with a lower one; equal orders keep the order they were enabled in.</summary>
    public int SortOrder;

    /// <summary>
    /// Canvas units kept clear at the screen's foot (a banner drawn over it): widgets anchored to the bottom edge of the
    /// canvas, or of an object without a transform that fills it, sit that much higher; stretched and centred ones do
    /// not move, so an aim mark in the middle stays in the middle.
    /// </summary>
    public float BottomInset;

    /// <summary>Whether the pointer belongs to this canvas while it is shown (a menu): the cursor is then free, not captured for looking.</summary>
    public bool WantsPointer;

    internal readonly List<UINode> Nodes = [];
    internal int EnableOrder;

    /// <summary>Pixels per canvas unit for a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public float ScaleFor(int width, int height) => ScaleFor(ReferenceWidth, ReferenceHeight, MatchHeight, width, height);

    /// <summary>Pixels per canvas unit, for a screen of <paramref name="width"/> by <paramref name="height"/> pixels, of a canvas made for <paramref name="referenceWidth"/> by <paramref name="referenceHeight"/> that follows the height by <paramref name="matchHeight"/>.</summary>
    public static float ScaleFor(float referenceWidth, float referenceHeight, float matchHeight, int width, int height)
    {
        if (referenceWidth <= 0f || referenceHeight <= 0f || width <= 0 || height <= 0)
            return 1f;
        // Blending the logarithms keeps a layout centred between "fit the width" and "fit the height".
        float byWidth = MathF.Log(width / referenceWidth);
        float byHeight = MathF.Log(height / referenceHeight);
        return MathF.Exp(byWidth + ((byHeight - byWidth) * Math.Clamp(matchHeight, 0f, 1f)));
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UISystem.Of(Runtime).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => UISystem.Of(Runtime).Remove(this);
}
