using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Content.Building;

/// <summary>
/// Measures, from the text alone, what object entries expand to: how many objects, and how deep templates nest
/// inside templates. Each template is measured once and remembered, so a scene whose templates multiply into
/// millions of objects, or nest thousands deep, is refused before anything is built, in time linear in its text.
/// </summary>
internal sealed class ExpansionCount(Func<string, ContentNode?> readTemplate)
{
    // Counts stop growing here, far above any limit, so that a deep fan-out cannot overflow.
    private const long Ceiling = long.MaxValue / 4;

    private readonly Dictionary<string, Measure> _templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> _onPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _firstTooDeep = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _firstTooHeavy = new(StringComparer.Ordinal);

    /// <summary>What some entries expand to: objects and template nesting, with the templates that bring the most of each.</summary>
    public readonly record struct Measure(long Objects, string? Heaviest, int Depth, string? Deepest);

    /// <summary>What <paramref name="entries"/> expand to.</summary>
    public Measure Of(IReadOnlyList<ContentNode> entries)
    {
        var total = new Measure(0, null, 0, null);
        long heaviestObjects = -1;
        foreach (var entry in entries)
        {
            var one = Entry(entry);
            var heaviest = total.Heaviest;
            if (one.Heaviest is not null && one.Objects > heaviestObjects)
                (heaviest, heaviestObjects) = (one.Heaviest, one.Objects);
            total = one.Depth > total.Depth
                ? new Measure(Math.Min(Ceiling, total.Objects + one.Objects), heaviest, one.Depth, one.Deepest)
                : total with { Objects = Math.Min(Ceiling, total.Objects + one.Objects), Heaviest = heaviest };
        }
        return total;
    }

    /// <summary>What the template <paramref name="name"/> expands to (counting itself as one level of nesting).</summary>
    public Measure Template(string name)
    {
        if (_templates.TryGetValue(name, out var known))
            return known;
        // A template met again while it is measured contains itself; the build reports that, here it counts once.
        if (_onPath.Contains(name))
            return new Measure(1, null, 1, null);
        MeasureFrom(name);
        return _templates[name];
    }

    // Templates nest in chains of any length, so they are walked with a stack of their own, not by recursion:
    // each is measured once all the templates it holds are.
    private void MeasureFrom(string name)
    {
        var path = new Stack<Pending>();
        Enter(name, path);
        while (path.Count > 0)
        {
            var pending = path.Peek();
            if (pending.Next < pending.Holds.Count)
            {
                string held = pending.Holds[pending.Next++];
                if (!_templates.ContainsKey(held) && !_onPath.Contains(held))
                    Enter(held, path);
                continue;
            }
            var inner = pending.Root is null ? new Measure(1, null, 0, null) : Of([pending.Root]);
            _templates[pending.Name] = inner with { Depth = inner.Depth + 1 };
            _onPath.Remove(pending.Name);
            path.Pop();
        }
    }

    private void Enter(string name, Stack<Pending> path)
    {
        var root = readTemplate(name);
        var holds = new List<string>();
        if (root is not null)
            CollectInstances(root, holds);
        _onPath.Add(name);
        path.Push(new Pending(name, root, holds));
    }

    private static void CollectInstances(ContentNode entry, List<string> holds)
    {
        if (entry is not ContentObjectNode definition)
            return;
        if (definition.Get("template") is ContentValueNode { Kind: ContentValueKind.String } name)
            holds.Add(name.Text);
        foreach (var child in ChildEntries(definition))
            CollectInstances(child, holds);
    }

    // The children an entry writes, and those its overrides add inside an instance.
    private static List<ContentNode> ChildEntries(ContentObjectNode definition)
    {
        var entries = new List<ContentNode>();
        if (definition.Get("children") is ContentArrayNode children)
            entries.AddRange(children.Items);
        if (definition.Get("overrides") is ContentArrayNode overrides)
        {
            foreach (var entry in overrides.Items)
            {
                if (entry is ContentObjectNode { } change && change.Get("children") is ContentArrayNode added)
                    entries.AddRange(added.Items);
            }
        }
        return entries;
    }

    private sealed class Pending(string name, ContentNode? root, List<string> holds)
    {
        public string Name { get; } = name;

        public ContentNode? Root { get; } = root;

        public List<string> Holds { get; } = holds;

        public int Next { get; set; }
    }

    /// <summary>The chain of at most <paramref name="length"/> templates from <paramref name="template"/> that follows <paramref name="next"/> (the heaviest or the deepest).</summary>
    public List<string> Chain(string template, Func<Measure, string?> next, int length = int.MaxValue)
    {
        var chain = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (string? at = template; at is not null && chain.Count < length && seen.Add(at); at = next(Template(at)))
            chain.Add(at);
        return chain;
    }

    /// <summary>
    /// Following the deepest nesting (or, when not <paramref name="byDepth"/>, the most objects) from
    /// <paramref name="template"/>, which is over <paramref name="limit"/>, the last template still over it: where
    /// the fault lies whichever scene or template the chain is entered from. Remembered, so that every start costs
    /// only its new steps.
    /// </summary>
    public string FirstOver(string template, bool byDepth, long limit)
    {
        var known = byDepth ? _firstTooDeep : _firstTooHeavy;
        var walked = new List<string>();
        string at = template;
        string found;
        while (true)
        {
            if (known.TryGetValue(at, out found!))
                break;
            var measure = Template(at);
            string? next = byDepth ? measure.Deepest : measure.Heaviest;
            // Nesting one level too deep is where a chain goes wrong; objects are too many where no single template below is.
            bool last = byDepth ? measure.Depth <= limit + 1 : next is null || Template(next).Objects <= limit;
            if (last || next is null || walked.Count > _templates.Count)
            {
                found = at;
                break;
            }
            walked.Add(at);
            at = next;
        }
        foreach (var name in walked)
            known[name] = found;
        return found;
    }

    private Measure Entry(ContentNode entry)
    {
        if (entry is not ContentObjectNode definition)
            return default;
        var children = Of(ChildEntries(definition));
        long copies = Copies(definition);
        if (definition.Get("template") is not ContentValueNode { Kind: ContentValueKind.String } name)
            return children with { Objects = Times(1 + children.Objects, copies) };
        var template = Template(name.Text);
        var objects = Times(template.Objects + children.Objects, copies);
        return template.Depth >= children.Depth
            ? new Measure(objects, name.Text, template.Depth, name.Text)
            : new Measure(objects, name.Text, children.Depth, children.Deepest);
    }

    // A repeated entry is built as often as it repeats (once when it repeats no times, or when its repeat is
    // malformed: the build reports that).
    private static long Copies(ContentObjectNode definition)
    {
        if (definition.Get(Repeat.Key) is not { } node)
            return 1;
        try
        {
            return Math.Max(1, Repeat.Read(node).Count);
        }
        catch (ContentFormatException)
        {
            return 1;
        }
    }

    private static long Times(long objects, long copies) => objects > Ceiling / copies ? Ceiling : Math.Min(Ceiling, objects * copies);
}
