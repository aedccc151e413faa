using System.Globalization;

namespace Strikepoint.Engine.UI;

/// <summary>
/// Characters that a component writes for a <see cref="Text"/> to show (<see cref="Text.Show(TextBuffer)"/>), so that a
/// read-out that changes often (a score, a counter, a board of figures) costs no string each time it changes: the
/// text makes its string only when it is next laid out for drawing or read through <see cref="Text.Shown"/>.
/// Numbers are written in the invariant culture.
/// </summary>
public sealed class TextBuffer
{
    private char[] _chars = new char[64];
    private int _length;

    /// <summary>Counts the changes, so that a text can tell whether it is up to date.</summary>
    public int Version { get; private set; }

    /// <summary>The characters written so far.</summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    /// <summary>Empties the buffer to write it anew.</summary>
    public TextBuffer Clear()
    {
        _length = 0;
        Version++;
        return this;
    }

    /// <summary>Adds <paramref name="text"/>.</summary>
    public TextBuffer Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
        Version++;
        return this;
    }

    /// <summary>Adds <paramref name="value"/> written with <paramref name="format"/> (a .NET number format such as "0.#").</summary>
    public TextBuffer Append<T>(T value, ReadOnlySpan<char> format = default) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(_length), out written, format, CultureInfo.InvariantCulture))
            Reserve(_chars.Length);
        _length += written;
        Version++;
        return this;
    }

    /// <summary>The characters as a string (this allocates).</summary>
    public override string ToString() => new(Chars);

    private void Reserve(int more)
    {
        if (_length + more > _chars.Length)
            Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _length + more));
    }
}
