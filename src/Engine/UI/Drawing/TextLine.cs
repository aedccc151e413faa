using System.Numerics;

namespace Strikepoint.Engine.UI.Drawing;

/// <summary>One line of a laid-out text: where its characters lie in the layout's copy of the text (<see cref="TextLayout.LineText"/>) and where the line's top-left corner sits in the widget's own space.</summary>
/// <param name="Start">The index of the line's first character.</param>
/// <param name="Length">How many characters the line has.</param>
/// <param name="TopLeft">The top-left corner of the line's letters.</param>
public readonly record struct TextLine(int Start, int Length, Vector2 TopLeft);
