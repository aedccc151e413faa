namespace Strikepoint.Engine.Core.Messages;

/// <summary>The type of a message's argument.</summary>
public enum MessageArgumentKind
{
    /// <summary>No argument.</summary>
    None,

    /// <summary>A float.</summary>
    Float,

    /// <summary>An integer.</summary>
    Int,
}
