namespace Strikepoint.Engine.Input.Scripts;

/// <summary>An input script that could not be read, with its first problems as <c>file:line: message</c>.</summary>
public sealed class InputScriptException : Exception
{
    /// <summary>Makes the exception from the problems listed and the number of bad lines in all.</summary>
    public InputScriptException(IReadOnlyList<string> problems, int badLines)
        : base(string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
        BadLines = badLines;
    }

    /// <summary>The first problems, as <c>file:line: message</c>, and a count of the rest when there are more.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>How many lines were bad, listed or not.</summary>
    public int BadLines { get; }

    /// <summary>The reason in one line: the first problem, and how many others there are.</summary>
    public string Reason => BadLines > 1 ? $"{Problems[0]} (and {BadLines - 1} more bad lines)" : Problems[0];
}
