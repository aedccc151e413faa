using System.Numerics;

namespace Strikepoint.Engine.UI.Drawing;

/// <summary>One line of a laid-out text: its characters and where the line's top-left corner sits in the widget's own space.</summary>
/// <param name="Text">The line's characters, made once per layout so that drawing them every frame costs nothing.</param>
/// <param name="TopLeft">The top-left corner of the line's letters.</param>
public readonly record struct TextLine(string Text, Vector2 TopLeft);
