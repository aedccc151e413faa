using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A text widget: a string drawn only while the component is enabled. Hiding and showing a text is done with
/// <see cref="Component.Enabled"/>, so the object stays active and findable.
/// </summary>
public class Text : Component
{
    /// <summary>The string shown.</summary>
    public string Value = "";

    /// <summary>The colour as red, green, blue and alpha, each 0 to 1.</summary>
    public Vector4 Color = Vector4.One;
}
