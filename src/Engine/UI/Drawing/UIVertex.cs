using System.Numerics;

namespace Strikepoint.Engine.UI.Drawing;

/// <summary>A corner of a drawn triangle: a point in the widget's own space and where it samples its sprite (0,0 the texture's top left).</summary>
/// <param name="Position">The point, in the widget's own space.</param>
/// <param name="UV">The texture coordinate.</param>
public readonly record struct UIVertex(Vector2 Position, Vector2 UV);
