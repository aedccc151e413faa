using Strikepoint.Engine.Core.Files;

namespace Strikepoint.Engine.Content.Building;

/// <summary>Problems in the order found, each kept once: a template built for several instances reports its faults once.</summary>
internal sealed class ProblemList
{
    private readonly List<ContentProblem> _problems = [];
    private readonly HashSet<ContentProblem> _seen = [];

    public IReadOnlyList<ContentProblem> All => _problems;

    public int Count => _problems.Count;

    /// <summary>The longest message kept whole; content can put any text in one (a name, a key).</summary>
    private const int LongestMessage = 600;

    public void Add(string file, int line, string message)
    {
        // Messages quote the content's own text, which is outside bytes: they are printed escaped, never raw.
        var problem = new ContentProblem(PrintableText.Excerpt(file, LongestMessage), line, PrintableText.Excerpt(message, LongestMessage));
        if (_seen.Add(problem))
            _problems.Add(problem);
    }
}
