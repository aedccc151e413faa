namespace Strikepoint.Engine.Content.Formatting;

/// <summary>One item of an array or object, with its name (objects), the comments on the lines above it and the one after it.</summary>
internal sealed class LayoutItem(string? key, bool blankBefore, List<string> leading)
{
    /// <summary>The name as written, quotes included; null in an array.</summary>
    public string? Key { get; } = key;

    /// <summary>Whether an empty line sets the item apart from the one before.</summary>
    public bool BlankBefore { get; } = blankBefore;

    public List<string> Leading { get; } = leading;

    public LayoutNode Value { get; set; } = LayoutNode.Value("null");

    /// <summary>A comment that ends the item's line.</summary>
    public string? Trailing { get; set; }
}
