using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

/// <summary>
/// An image widget: a sprite tinted by a colour, drawn only while the component is enabled. Hiding and showing
/// an image is done with <see cref="Component.Enabled"/>, so the object stays active and findable.
/// </summary>
public class Image : Component
{
    /// <summary>The picture shown, or null for a plain rectangle of <see cref="Color"/>.</summary>
    public Sprite? Sprite;

    /// <summary>The tint as red, green, blue and alpha, each 0 to 1.</summary>
    public Vector4 Color = Vector4.One;

    /// <summary>How much of the image is drawn, from 0 (none) to 1 (all); bars and gauges use it.</summary>
    public float FillAmount = 1f;
}
