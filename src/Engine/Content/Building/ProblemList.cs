namespace Strikepoint.Engine.Content.Building;

/// <summary>Problems in the order found, each kept once: a template built for several instances reports its faults once.</summary>
internal sealed class ProblemList
{
    private readonly List<ContentProblem> _problems = [];
    private readonly HashSet<ContentProblem> _seen = [];

    public IReadOnlyList<ContentProblem> All => _problems;

    public int Count => _problems.Count;

    public void Add(string file, int line, string message)
    {
        var problem = new ContentProblem(file, line, message);
        if (_seen.Add(problem))
            _problems.Add(problem);
    }
}
