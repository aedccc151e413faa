namespace Strikepoint.Engine.Content.Nodes;

/// <summary>A value of a content file that is not what its place needs, or a file that is not well-formed.</summary>
public sealed class ContentFormatException : Exception
{
    /// <summary>Makes the failure for <paramref name="line"/>.</summary>
    public ContentFormatException(int line, string message)
        : base(message) => Line = line;

    /// <summary>The 1-based line.</summary>
    public int Line { get; }
}
