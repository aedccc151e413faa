namespace Strikepoint.Engine.Content.Formatting;

/// <summary>
/// A value of a content file as the formatter sees it: a plain value by its text as written, or an array or
/// object of items with the comments that sit among them.
/// </summary>
internal sealed class LayoutNode
{
    private LayoutNode(char open, string text)
    {
        Open = open;
        Text = text;
    }

    /// <summary>'[' or '{' for a container, '\0' for a plain value.</summary>
    public char Open { get; }

    /// <summary>A plain value's text exactly as written (strings with their quotes and escapes).</summary>
    public string Text { get; }

    public List<LayoutItem> Items { get; } = [];

    /// <summary>Comments after the last item, before the closing bracket.</summary>
    public List<string> Closing { get; } = [];

    public bool IsContainer => Open != '\0';

    public char Close => Open == '[' ? ']' : '}';

    public static LayoutNode Value(string text) => new('\0', text);

    public static LayoutNode Container(char open) => new(open, "");
}
