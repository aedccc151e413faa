namespace Strikepoint.Engine.Content.Nodes;

/// <summary>A string, number, true, false or null in a content file.</summary>
public sealed class ContentValueNode : ContentNode
{
    internal ContentValueNode(int line, ContentValueKind kind, string text)
        : base(line)
    {
        Kind = kind;
        Text = text;
    }

    /// <summary>The kind of value.</summary>
    public ContentValueKind Kind { get; }

    /// <summary>The string's value, or the number, true, false or null as written.</summary>
    public string Text { get; }

    /// <inheritdoc />
    public override string Describe() => Kind switch
    {
        ContentValueKind.String => $"the string \"{Text}\"",
        ContentValueKind.Number => $"the number {Text}",
        _ => Text,
    };
}
