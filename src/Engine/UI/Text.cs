using Strikepoint.Engine.UI.Drawing;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A text widget: a string drawn in its rectangle, drawn only while the component is enabled. Lines break at
/// each '\n' and, with <see cref="WordWrap"/>, where a word would pass the right edge. By default a text lets
/// the pointer through to what lies beneath.
/// </summary>
public class Text : Graphic
{
    private TextLayout? _layout;

    /// <summary>The string shown.</summary>
    public string Value = "";

    /// <summary>The height of the letters, in canvas units.</summary>
    public float FontSize = 24f;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment = TextAlignment.UpperLeft;

    /// <summary>Whether long lines break between words to fit the width.</summary>
    public bool WordWrap = true;

    /// <summary>The distance from one line to the next, in font sizes.</summary>
    public float LineSpacing = 1.2f;

    /// <summary>Makes a text that is not a pointer target.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The lines of <see cref="Value"/> placed in <paramref name="rect"/>; worked out again only when something they depend on changes.</summary>
    public TextLayout Layout(in Rect rect, ITextMeasure measure)
    {
        _layout ??= new TextLayout();
        _layout.Arrange(Value, FontSize, LineSpacing, WordWrap, Alignment, rect, measure);
        return _layout;
    }
}
