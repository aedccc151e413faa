using System.Text;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Content.Formatting;

/// <summary>
/// Writes content files in one canonical style, so that every file reads alike and a diff shows only real
/// changes. An array or object goes on one line when it holds no comment and fits within <see cref="Width"/>
/// columns where it starts (vectors, short lists, small components); otherwise each item gets its own line,
/// indented by two spaces. Values keep their text as written (numbers are not rewritten), comments are kept,
/// one empty line between items is kept where the file had any, trailing commas go, and the file ends with one
/// line break. Formatting a formatted file changes nothing.
/// </summary>
public static class ContentFormatter
{
    /// <summary>The widest line the formatter joins items into.</summary>
    public const int Width = 140;

    private const int Indent = 2;

    /// <summary>The formatted text of a content file; throws <see cref="ContentFormatException"/> when it cannot be read.</summary>
    public static string Format(string text) => Format(Encoding.UTF8.GetBytes(text));

    /// <summary>The formatted text of the UTF-8 content file <paramref name="utf8"/>; throws <see cref="ContentFormatException"/> when it cannot be read.</summary>
    public static string Format(byte[] utf8)
    {
        // The reader refuses what content loading refuses (a name given twice too), with the same messages.
        ContentReader.Read(utf8);
        var document = LayoutParser.Read(utf8);
        var output = new StringBuilder();
        WriteItems(document, output, 0);
        return output.ToString();
    }

    private static void WriteItems(LayoutNode container, StringBuilder output, int indent)
    {
        for (int i = 0; i < container.Items.Count; i++)
        {
            var item = container.Items[i];
            if (item.BlankBefore && i > 0)
                output.Append('\n');
            foreach (var comment in item.Leading)
                output.Append(' ', indent).Append(comment).Append('\n');
            output.Append(' ', indent);
            if (item.Key is not null)
                output.Append(item.Key).Append(": ");
            bool last = i == container.Items.Count - 1;
            WriteValue(item.Value, output, indent, LineLength(output), last ? 0 : 1);
            if (!last)
                output.Append(',');
            if (item.Trailing is not null)
                output.Append(' ').Append(item.Trailing);
            output.Append('\n');
        }
        foreach (var comment in container.Closing)
            output.Append(' ', indent).Append(comment).Append('\n');
    }

    private static void WriteValue(LayoutNode node, StringBuilder output, int indent, int column, int tail)
    {
        if (!node.IsContainer)
        {
            output.Append(node.Text);
            return;
        }
        int length = FlatLength(node);
        if (length >= 0 && column + length + tail <= Width)
        {
            WriteFlat(node, output);
            return;
        }
        output.Append(node.Open).Append('\n');
        WriteItems(node, output, indent + Indent);
        output.Append(' ', indent).Append(node.Close);
    }

    /// <summary>The length of the node on one line, or -1 when a comment inside keeps it on several.</summary>
    private static int FlatLength(LayoutNode node)
    {
        if (!node.IsContainer)
            return node.Text.Length;
        if (node.Closing.Count > 0)
            return -1;
        if (node.Items.Count == 0)
            return 2;
        // "[a, b]" and "{ a, b }": brackets, ", " between items, and the inner spaces of an object.
        int length = 2 + 2 * (node.Items.Count - 1) + (node.Open == '{' ? 2 : 0);
        foreach (var item in node.Items)
        {
            if (item.Leading.Count > 0 || item.Trailing is not null)
                return -1;
            int value = FlatLength(item.Value);
            if (value < 0)
                return -1;
            length += value + (item.Key is null ? 0 : item.Key.Length + 2);
        }
        return length;
    }

    private static void WriteFlat(LayoutNode node, StringBuilder output)
    {
        if (!node.IsContainer)
        {
            output.Append(node.Text);
            return;
        }
        bool spaced = node.Open == '{' && node.Items.Count > 0;
        output.Append(node.Open);
        if (spaced)
            output.Append(' ');
        for (int i = 0; i < node.Items.Count; i++)
        {
            if (i > 0)
                output.Append(", ");
            if (node.Items[i].Key is { } key)
                output.Append(key).Append(": ");
            WriteFlat(node.Items[i].Value, output);
        }
        if (spaced)
            output.Append(' ');
        output.Append(node.Close);
    }

    private static int LineLength(StringBuilder output)
    {
        int start = output.Length;
        while (start > 0 && output[start - 1] != '\n')
            start--;
        return output.Length - start;
    }
}
