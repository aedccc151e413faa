namespace Strikepoint.Engine.Content.Nodes;

/// <summary>An object in a content file: named values in the order written, each name at most once.</summary>
public sealed class ContentObjectNode : ContentNode
{
    internal ContentObjectNode(int line, IReadOnlyList<ContentProperty> properties)
        : base(line) => Properties = properties;

    /// <summary>The properties in order.</summary>
    public IReadOnlyList<ContentProperty> Properties { get; }

    /// <summary>The value called <paramref name="name"/>, or null when absent.</summary>
    public ContentNode? Get(string name)
    {
        foreach (var p in Properties)
        {
            if (p.Name == name)
                return p.Value;
        }
        return null;
    }

    /// <inheritdoc />
    public override string Describe() => "an object";
}
