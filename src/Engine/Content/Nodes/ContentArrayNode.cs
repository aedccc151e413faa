namespace Strikepoint.Engine.Content.Nodes;

/// <summary>An array in a content file.</summary>
public sealed class ContentArrayNode : ContentNode
{
    internal ContentArrayNode(int line, IReadOnlyList<ContentNode> items)
        : base(line) => Items = items;

    /// <summary>The items in order.</summary>
    public IReadOnlyList<ContentNode> Items { get; }

    /// <inheritdoc />
    public override string Describe() => "an array";
}
