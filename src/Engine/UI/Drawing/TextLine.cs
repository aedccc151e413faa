using System.Numerics;

namespace Strikepoint.Engine.UI.Drawing;

/// <summary>One line of a laid-out text: its characters and where the line's top-left corner sits in the widget's own space.</summary>
/// <param name="Start">The index of the line's first character in the whole text.</param>
/// <param name="Text">The line's characters, made once per layout so that drawing them every frame costs nothing.</param>
/// <param name="TopLeft">The top-left corner of the line's letters.</param>
public readonly record struct TextLine(int Start, string Text, Vector2 TopLeft);
