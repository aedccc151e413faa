using System.Text;
using System.Text.Json;

namespace Strikepoint.Engine.Content.Nodes;

/// <summary>
/// Reads a content file into nodes that know their lines. The format is JSON with comments and trailing commas
/// allowed; a name given twice in one object is refused, since the second would silently win.
/// </summary>
public static class ContentReader
{
    /// <summary>The largest content file read; a scene of a few hundred thousand objects fits well within it.</summary>
    public const long MaxBytes = 128L * 1024 * 1024;

    private static readonly JsonReaderOptions Options = ReaderOptions(JsonCommentHandling.Skip);

    /// <summary>The reader's settings for the content format, with comments skipped or read as tokens.</summary>
    internal static JsonReaderOptions ReaderOptions(JsonCommentHandling comments) =>
        new() { CommentHandling = comments, AllowTrailingCommas = true, MaxDepth = 256 };

    /// <summary>Reads <paramref name="text"/>; throws <see cref="ContentFormatException"/> when it is malformed.</summary>
    public static ContentNode Read(string text) => Read(Encoding.UTF8.GetBytes(text));

    /// <summary>Reads UTF-8 <paramref name="utf8"/>; throws <see cref="ContentFormatException"/> when it is malformed.</summary>
    public static ContentNode Read(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble))
            utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        var lines = new LineMap(utf8);
        var reader = new Utf8JsonReader(utf8, Options);
        try
        {
            if (!reader.Read())
                throw new ContentFormatException(1, "the file is empty");
            var node = ReadValue(ref reader, lines);
            if (reader.Read())
                throw new ContentFormatException(lines.LineOf(reader.TokenStartIndex), "unexpected text after the end of the content");
            return node;
        }
        catch (JsonException ex)
        {
            throw new ContentFormatException((int)(ex.LineNumber ?? 0) + 1, $"malformed JSON: {FirstSentence(ex.Message)}");
        }
        catch (InvalidOperationException ex)
        {
            // A string that is not valid UTF-8 fails only when its value is read.
            throw new ContentFormatException(lines.LineOf(reader.TokenStartIndex), $"malformed text: {ex.Message}");
        }
    }

    private static ContentNode ReadValue(ref Utf8JsonReader reader, LineMap lines)
    {
        int line = lines.LineOf(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader, lines, line);
            case JsonTokenType.StartArray:
                var items = new List<ContentNode>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    items.Add(ReadValue(ref reader, lines));
                return new ContentArrayNode(line, items);
            case JsonTokenType.String:
                return new ContentValueNode(line, ContentValueKind.String, reader.GetString()!);
            case JsonTokenType.Number:
                return new ContentValueNode(line, ContentValueKind.Number, Encoding.UTF8.GetString(reader.ValueSpan));
            case JsonTokenType.True:
                return new ContentValueNode(line, ContentValueKind.Bool, "true");
            case JsonTokenType.False:
                return new ContentValueNode(line, ContentValueKind.Bool, "false");
            case JsonTokenType.Null:
                return new ContentValueNode(line, ContentValueKind.Null, "null");
            default:
                throw new ContentFormatException(line, $"unexpected {reader.TokenType}");
        }
    }

    private static ContentObjectNode ReadObject(ref Utf8JsonReader reader, LineMap lines, int line)
    {
        var properties = new List<ContentProperty>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            int nameLine = lines.LineOf(reader.TokenStartIndex);
            string name = reader.GetString()!;
            if (!seen.Add(name))
                throw new ContentFormatException(nameLine, $"'{name}' is given twice in one object");
            reader.Read();
            properties.Add(new ContentProperty(name, nameLine, ReadValue(ref reader, lines)));
        }
        return new ContentObjectNode(line, properties);
    }

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (end > 0 ? message[..end] : message).TrimEnd('.', ' ');
    }
}
