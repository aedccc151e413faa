using System.Buffers;
using System.Globalization;
using System.Text;

namespace Strikepoint.Engine.Core.Files;

/// <summary>
/// Text from outside made safe to print in one line of a message: control characters, invalid UTF-8 or UTF-16
/// and other invisible characters are written as escapes (<c>\n</c>, <c>\0</c>, <c>\xFF</c>, <c>\u200B</c>) and a
/// long text is cut short, so a garbage file can never put raw bytes on the player's terminal.
/// </summary>
public static class PrintableText
{
    /// <summary>The most characters of outside text a message shows.</summary>
    public const int ExcerptLength = 40;

    /// <summary><paramref name="text"/> escaped and cut to about <paramref name="maxLength"/> characters, with "…" where it was cut.</summary>
    public static string Excerpt(string text, int maxLength = ExcerptLength)
    {
        var builder = new StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            if (builder.Length >= maxLength)
                return builder.Append('…').ToString();
            if (Rune.TryGetRuneAt(text, i, out var rune))
            {
                Append(builder, rune);
                i += rune.Utf16SequenceLength - 1;
            }
            else
            {
                Append(builder, text[i]);
            }
        }
        return builder.ToString();
    }

    /// <summary>The UTF-8 <paramref name="bytes"/> as escaped text (a byte that is not valid UTF-8 shows as <c>\xNN</c>), cut short.</summary>
    public static string Excerpt(ReadOnlySpan<byte> bytes, int maxLength = ExcerptLength)
    {
        var builder = new StringBuilder();
        while (!bytes.IsEmpty)
        {
            if (builder.Length >= maxLength)
                return builder.Append('…').ToString();
            if (Rune.DecodeFromUtf8(bytes, out var rune, out int used) == OperationStatus.Done)
            {
                Append(builder, rune);
                bytes = bytes[used..];
            }
            else
            {
                builder.Append("\\x").Append(bytes[0].ToString("X2", CultureInfo.InvariantCulture));
                bytes = bytes[1..];
            }
        }
        return builder.ToString();
    }

    /// <summary>Where the first byte that is not valid UTF-8 sits in <paramref name="bytes"/> (1-based line and column), or null when all of it is valid.</summary>
    public static (int Line, int Column)? FirstInvalidUtf8(ReadOnlySpan<byte> bytes)
    {
        int line = 1;
        int column = 1;
        while (!bytes.IsEmpty)
        {
            if (Rune.DecodeFromUtf8(bytes, out var rune, out int used) != OperationStatus.Done)
                return (line, column);
            (line, column) = rune.Value == '\n' ? (line + 1, 1) : (line, column + 1);
            bytes = bytes[used..];
        }
        return null;
    }

    private static void Append(StringBuilder builder, Rune rune)
    {
        switch (rune.Value)
        {
            case '\n': builder.Append("\\n"); break;
            case '\r': builder.Append("\\r"); break;
            case '\t': builder.Append("\\t"); break;
            case '\0': builder.Append("\\0"); break;
            case '\\': builder.Append("\\\\"); break;
            default:
                if (IsPrintable(Rune.GetUnicodeCategory(rune)))
                    builder.Append(rune.ToString());
                else
                    builder.Append(rune.Value <= 0xFFFF ? $"\\u{rune.Value:X4}" : $"\\U{rune.Value:X8}");
                break;
        }
    }

    // A lone surrogate is not a rune; it is shown by its code.
    private static void Append(StringBuilder builder, char surrogate) => builder.Append($"\\u{(int)surrogate:X4}");

    private static bool IsPrintable(UnicodeCategory category) => category is not (UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate);
}
