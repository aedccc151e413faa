using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A widget that draws something (an image, a text). It is drawn only while the component is enabled, so hiding
/// and showing is done with <see cref="Component.Enabled"/> and the object stays active and findable. A graphic
/// that is a pointer target takes the pointer where it is drawn, for itself and its ancestors.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The tint.</summary>
    public Color Color = Color.White;

    /// <summary>Whether the pointer stops here (true) or passes through to what lies beneath.</summary>
    public bool RaycastTarget = true;

    /// <summary>The look a button or other control gives it for its state, multiplied with <see cref="Color"/>.</summary>
    public Color StateTint { get; internal set; } = Color.White;
}
