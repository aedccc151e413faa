namespace Strikepoint.Engine.Content.Nodes;

/// <summary>The kinds of plain values in a content file.</summary>
public enum ContentValueKind
{
    /// <summary>A string.</summary>
    String,

    /// <summary>A number, kept as written.</summary>
    Number,

    /// <summary>true or false.</summary>
    Bool,

    /// <summary>null.</summary>
    Null,
}
