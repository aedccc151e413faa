namespace Strikepoint.Session;

/// <summary>A game run that cannot go on: a one-line reason, and the problems behind it as <c>file:line: message</c> lines.</summary>
public sealed class SessionException(string reason, IReadOnlyList<string>? problems = null) : Exception(reason)
{
    /// <summary>The lines that explain the reason, printed before it.</summary>
    public IReadOnlyList<string> Problems { get; } = problems ?? [];
}
