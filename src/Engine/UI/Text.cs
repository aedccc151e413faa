using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A text widget: a string drawn only while the component is enabled. Hiding and showing a text is done with
/// <see cref="Component.Enabled"/>, so the object stays active and findable.
/// </summary>
public class Text : Component
{
    /// <summary>The string shown.</summary>
    public string Value = "";

    /// <summary>The colour of the letters.</summary>
    public Color Color = Color.White;
}
