namespace Strikepoint.Engine.Input.Scripts;

/// <summary>An input script that could not be read, with every problem as <c>file:line: message</c>.</summary>
public sealed class InputScriptException : Exception
{
    /// <summary>Makes the exception from its problems.</summary>
    public InputScriptException(IReadOnlyList<string> problems)
        : base(string.Join(Environment.NewLine, problems)) => Problems = problems;

    /// <summary>Each problem, as <c>file:line: message</c>.</summary>
    public IReadOnlyList<string> Problems { get; }
}
