namespace Strikepoint.Engine.Content;

/// <summary>
/// One fault in a content file: where it is and what is wrong, printed as <c>file:line: message</c>
/// (<c>file: message</c> when the fault has no line, such as a file that cannot be read).
/// </summary>
public sealed record ContentProblem(string File, int Line, string Message)
{
    /// <summary>The problem as <c>file:line: message</c>.</summary>
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
