using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI.Sprites;

namespace Strikepoint.Engine.UI;

/// <summary>
/// An image widget: a sprite tinted by a colour and stretched over its rectangle, drawn only while the component
/// is enabled. <see cref="FillAmount"/> shows part of it, for bars, gauges and the loading spinner.
/// </summary>
public class Image : Graphic
{
    private SpriteReference? _resolvedFor;
    private Sprite? _resolved;

    /// <summary>The picture shown, or null for a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public SpriteReference? Sprite;

    /// <summary>How much of the image is drawn, from 0 (none) to 1 (all), along <see cref="FillMethod"/>.</summary>
    public float FillAmount = 1f;

    /// <summary>How the fill amount shows.</summary>
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>Fill from the other end: from the right, from the top, or counter-clockwise.</summary>
    public bool FillReversed;

    /// <summary>
    /// Whether the sprite's edges (its border) keep their size while only the middle stretches, so that a rounded
    /// panel keeps round corners at any size. A sliced image is drawn whole, whatever its fill amount.
    /// </summary>
    public bool Sliced;

    /// <summary>The picture <see cref="Sprite"/> names, looked up once per change of name.</summary>
    internal Sprite? Resolve(SpriteLibrary library)
    {
        if (!ReferenceEquals(Sprite, _resolvedFor))
        {
            _resolvedFor = Sprite;
            _resolved = Sprite is null ? null : library.Find(Sprite.Name);
        }
        return _resolved;
    }
}
