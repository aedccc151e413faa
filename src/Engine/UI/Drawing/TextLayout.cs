using System.Numerics;

namespace Strikepoint.Engine.UI.Drawing;

/// <summary>
/// The lines of a text in its rectangle: broken at '\n' and, when wrapping, between words (inside a word only
/// when the word alone is too wide), and placed by the alignment. It keeps a copy of the characters it laid out and
/// its result until the characters, the rectangle or a setting change, so that drawing the same text every frame
/// costs no work, and a text that changes (a counter) is laid out again without making a string.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];
    private char[] _chars = new char[32];
    private int _length = -1;
    private float _fontSize, _lineSpacing;
    private bool _wrap;
    private TextAlignment _alignment;
    private Rect _rect;
    private ITextMeasure? _measure;

    /// <summary>The lines, top first.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The letter height the lines were laid out at.</summary>
    public float FontSize => _fontSize;

    /// <summary>The characters of line <paramref name="index"/>, valid until the next layout.</summary>
    public ReadOnlySpan<char> LineText(int index) => _chars.AsSpan(_lines[index].Start, _lines[index].Length);

    /// <summary>Lays out <paramref name="text"/>; does nothing when nothing changed since the last call.</summary>
    public void Arrange(ReadOnlySpan<char> text, float fontSize, float lineSpacing, bool wrap, TextAlignment alignment, in Rect rect, ITextMeasure measure)
    {
        if (text.Length == _length && text.SequenceEqual(_chars.AsSpan(0, _length)) && fontSize == _fontSize && lineSpacing == _lineSpacing
            && wrap == _wrap && alignment == _alignment && rect == _rect && ReferenceEquals(measure, _measure))
            return;
        if (text.Length > _chars.Length)
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _length = text.Length;
        (_fontSize, _lineSpacing, _wrap, _alignment, _rect, _measure) = (fontSize, lineSpacing, wrap, alignment, rect, measure);
        _lines.Clear();
        if (fontSize <= 0f)
            return;
        float maxWidth = wrap ? rect.Width : float.PositiveInfinity;
        int start = 0;
        while (start <= _length)
        {
            int end = Chars.Slice(start).IndexOf('\n');
            end = end < 0 ? _length : start + end;
            BreakParagraph(start, end, maxWidth);
            start = end + 1;
        }
        Place(rect);
    }

    private ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    private void BreakParagraph(int start, int end, float maxWidth)
    {
        var measure = _measure!;
        while (true)
        {
            int lineEnd = end;
            if (measure.Width(Chars[start..end], _fontSize) > maxWidth)
                lineEnd = FitEnd(start, end, maxWidth);
            _lines.Add(new TextLine(start, TrimEnd(start, lineEnd) - start, Vector2.Zero));
            if (lineEnd >= end)
                return;
            start = lineEnd;
            while (start < end && _chars[start] == ' ')
                start++;
            if (start >= end)
                return;
        }
    }

    // The end of the longest run from start that fits: after the last fitting word, or the last fitting letter.
    private int FitEnd(int start, int end, float maxWidth)
    {
        int lastBreak = -1;
        int i = start + 1;
        for (; i <= end; i++)
        {
            if (_measure!.Width(Chars[start..i], _fontSize) > maxWidth)
                break;
            if (i < end && _chars[i] == ' ')
                lastBreak = i;
        }
        if (i > end)
            return end;
        return lastBreak > start ? lastBreak : Math.Max(start + 1, i - 1);
    }

    private int TrimEnd(int start, int end)
    {
        while (end > start && _chars[end - 1] == ' ')
            end--;
        return end;
    }

    private void Place(in Rect rect)
    {
        float lineHeight = _fontSize * _lineSpacing;
        float total = lineHeight * _lines.Count;
        int column = (int)_alignment % 3, row = (int)_alignment / 3;
        float top = row switch
        {
            0 => rect.Max.Y,
            1 => rect.Center.Y + (total * 0.5f),
            _ => rect.Min.Y + total,
        };
        // The letters sit in the middle of their line's height.
        top -= (lineHeight - _fontSize) * 0.5f;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float width = _measure!.Width(LineText(i), _fontSize);
            float left = column switch
            {
                0 => rect.Min.X,
                1 => rect.Center.X - (width * 0.5f),
                _ => rect.Max.X - width,
            };
            _lines[i] = line with { TopLeft = new Vector2(left, top - (i * lineHeight)) };
        }
    }
}
