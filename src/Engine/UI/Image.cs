using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.UI;

/// <summary>
/// An image widget: a sprite tinted by a colour, drawn only while the component is enabled. Hiding and showing
/// an image is done with <see cref="Component.Enabled"/>, so the object stays active and findable.
/// </summary>
public class Image : Component
{
    /// <summary>The picture shown, or null for a plain rectangle of <see cref="Color"/>.</summary>
    public SpriteReference? Sprite;

    /// <summary>The tint.</summary>
    public Color Color = Color.White;

    /// <summary>How much of the image is drawn, from 0 (none) to 1 (all); bars and gauges use it.</summary>
    public float FillAmount = 1f;
}
