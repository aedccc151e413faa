using System.Text;
using System.Text.Json;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Content.Formatting;

/// <summary>
/// Reads a content file into layout nodes, keeping every value's text as written and every comment: a comment
/// on the line where an item ends stays after that item, any other goes on its own line before the next item
/// (or before the closing bracket).
/// </summary>
internal sealed class LayoutParser
{
    private static readonly JsonReaderOptions Options = ContentReader.ReaderOptions(JsonCommentHandling.Allow);

    private readonly byte[] _utf8;
    private readonly LineMap _lines;
    private List<string> _pending = [];
    private bool _pendingBlank;
    private int _previousEnd = 1;
    private LayoutItem? _last;

    private LayoutParser(byte[] utf8)
    {
        _utf8 = utf8;
        _lines = new LineMap(utf8);
    }

    /// <summary>
    /// Reads <paramref name="utf8"/> into a document item (comments above the root, the root, a comment after
    /// it, and comments below it as the root's <see cref="LayoutNode.Closing"/> of a wrapper); throws
    /// <see cref="ContentFormatException"/> when the file is malformed.
    /// </summary>
    public static LayoutNode Read(byte[] utf8)
    {
        int start = utf8.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        var parser = new LayoutParser(utf8[start..]);
        var reader = new Utf8JsonReader(parser._utf8, Options);
        try
        {
            return parser.ReadDocument(ref reader);
        }
        catch (JsonException ex)
        {
            throw new ContentFormatException((int)(ex.LineNumber ?? 0) + 1, $"malformed JSON: {ex.Message}");
        }
    }

    private LayoutNode ReadDocument(ref Utf8JsonReader reader)
    {
        // The file is written as a one-item array without brackets, so that its comments are filed like any other.
        var document = LayoutNode.Container('[');
        _previousEnd = 0;
        if (!Next(ref reader))
            throw new ContentFormatException(1, "the file is empty");
        var root = StartItem(ref reader, null);
        root.Value = ReadValue(ref reader);
        document.Items.Add(root);
        _last = root;
        if (Next(ref reader))
            throw new ContentFormatException(Line(ref reader), "unexpected text after the end of the content");
        document.Closing.AddRange(TakePending());
        return document;
    }

    private LayoutNode ReadValue(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray))
        {
            _previousEnd = Line(ref reader);
            return LayoutNode.Value(Raw(ref reader));
        }
        var node = LayoutNode.Container(reader.TokenType == JsonTokenType.StartObject ? '{' : '[');
        var end = node.Open == '{' ? JsonTokenType.EndObject : JsonTokenType.EndArray;
        _previousEnd = Line(ref reader);
        _last = null;
        while (Next(ref reader) && reader.TokenType != end)
        {
            LayoutItem item;
            if (reader.TokenType == JsonTokenType.PropertyName)
            {
                item = StartItem(ref reader, Raw(ref reader));
                Next(ref reader);
            }
            else
            {
                item = StartItem(ref reader, null);
            }
            item.Value = ReadValue(ref reader);
            node.Items.Add(item);
            _last = item;
        }
        node.Closing.AddRange(TakePending());
        _previousEnd = Line(ref reader);
        return node;
    }

    private LayoutItem StartItem(ref Utf8JsonReader reader, string? key)
    {
        bool blank = _pending.Count > 0 ? _pendingBlank : Line(ref reader) > _previousEnd + 1;
        var item = new LayoutItem(key, blank && _previousEnd > 0, TakePending());
        _previousEnd = Line(ref reader);
        return item;
    }

    /// <summary>Moves to the next token that is not a comment, filing the comments passed on the way.</summary>
    private bool Next(ref Utf8JsonReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.Comment)
                return true;
            int line = Line(ref reader);
            string comment = Text(ref reader).TrimEnd();
            if (_last is { Trailing: null } && _pending.Count == 0 && line == _previousEnd && !comment.Contains('\n', StringComparison.Ordinal))
            {
                _last.Trailing = comment;
            }
            else
            {
                if (_pending.Count == 0)
                    _pendingBlank = line > _previousEnd + 1;
                _pending.Add(comment);
            }
            _previousEnd = line + comment.Count(c => c == '\n');
        }
        return false;
    }

    private List<string> TakePending()
    {
        var taken = _pending;
        _pending = [];
        return taken;
    }

    private int Line(ref Utf8JsonReader reader) => _lines.LineOf(reader.TokenStartIndex);

    /// <summary>A value's or name's text as written: what the reader consumed for it, less the separators after it.</summary>
    private string Raw(ref Utf8JsonReader reader) => Text(ref reader).TrimEnd(',', ':', ' ', '\t', '\r', '\n');

    private string Text(ref Utf8JsonReader reader) =>
        Encoding.UTF8.GetString(_utf8, (int)reader.TokenStartIndex, (int)(reader.BytesConsumed - reader.TokenStartIndex));
}
