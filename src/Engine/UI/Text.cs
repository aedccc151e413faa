using Strikepoint.Engine.UI.Drawing;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A text widget: a string drawn in its rectangle, drawn only while the component is enabled. Lines break at
/// each '\n' and, with <see cref="WordWrap"/>, where a word would pass the right edge. By default a text lets
/// the pointer through to what lies beneath. A text may follow a <see cref="TextBuffer"/> instead
/// (<see cref="Show(TextBuffer)"/>): it is then drawn straight from the buffer's characters, so a read-out that
/// changes often makes no string.
/// </summary>
public class Text : Graphic
{
    private TextLayout? _layout;
    private TextBuffer? _buffer;
    private int _bufferVersion;

    /// <summary>
    /// The string shown. While the text follows a buffer, the buffer's characters are shown instead, and this is
    /// brought up to date from them only when read through <see cref="Shown"/>.
    /// </summary>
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

    /// <summary>
    /// What the text shows, as a string: <see cref="Value"/>, brought up to date first from the buffer it follows,
    /// if any (which makes a string when the buffer has changed). Read this rather than <see cref="Value"/> when the
    /// text may follow a buffer.
    /// </summary>
    public string Shown
    {
        get
        {
            if (_buffer is not null && _buffer.Version != _bufferVersion)
            {
                _bufferVersion = _buffer.Version;
                if (!_buffer.Chars.SequenceEqual(Value))
                    Value = _buffer.ToString();
            }
            return Value;
        }
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Characters => _buffer is not null ? _buffer.Chars : Value;

    /// <summary>Whether there is nothing to show.</summary>
    public bool IsEmpty => Characters.IsEmpty;

    /// <summary>
    /// Shows the characters of <paramref name="buffer"/> from now on, as they are whenever the text is drawn;
    /// null goes back to <see cref="Value"/> alone.
    /// </summary>
    public void Show(TextBuffer? buffer)
    {
        _buffer = buffer;
        _bufferVersion = buffer is null ? 0 : buffer.Version - 1;
    }

    /// <summary>The lines of <see cref="Characters"/> placed in <paramref name="rect"/>; worked out again only when something they depend on changes.</summary>
    public TextLayout Layout(in Rect rect, ITextMeasure measure)
    {
        _layout ??= new TextLayout();
        _layout.Arrange(Characters, FontSize, LineSpacing, WordWrap, Alignment, rect, measure);
        return _layout;
    }
}
