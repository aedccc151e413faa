using System.Globalization;

namespace Strikepoint.Engine.Content.Building;

/// <summary>
/// Bounds what one build may expand to, so that content cannot exhaust the stack or memory however its templates
/// nest: templates inside templates at most <see cref="MaxTemplateDepth"/> deep, objects inside objects (through
/// templates too) at most <see cref="MaxObjectDepth"/> deep, and at most <see cref="MaxObjects"/> objects in all.
/// Each limit is reported once, with the chain of templates that led to it.
/// </summary>
internal sealed class ExpansionBudget(ProblemList problems)
{
    /// <summary>The deepest nesting of templates inside templates.</summary>
    public const int MaxTemplateDepth = 32;

    /// <summary>The deepest nesting of objects inside objects, counted through templates.</summary>
    public const int MaxObjectDepth = 200;

    /// <summary>The most objects one scene or template may expand to.</summary>
    public const int MaxObjects = 1_000_000;

    private static readonly string Limit = MaxObjects.ToString("N0", CultureInfo.InvariantCulture);

    private readonly List<string> _expanding = [];
    private int _objects;
    private int _depth;
    private bool _objectsReported;
    private bool _depthReported;

    /// <summary>True once the object limit is reached: nothing more is built.</summary>
    public bool Exhausted => _objects >= MaxObjects;

    /// <summary>
    /// Whether what <paramref name="measure"/> measured (the template <paramref name="template"/>, or the entries of a
    /// scene at <paramref name="file"/>:<paramref name="line"/> when null) may be built: false,
    /// with the problem reported, when they would expand to more than <see cref="MaxObjects"/> objects or their
    /// templates nest more than <see cref="MaxTemplateDepth"/> deep. A nesting fault is reported at the template
    /// where the chain first becomes too deep, so that every scene and template that leads there reports it alike.
    /// </summary>
    public bool Admits(ExpansionCount count, ExpansionCount.Measure measure, string? template, string file, int line, Func<string, string> fileOfTemplate)
    {
        if (measure.Depth > MaxTemplateDepth && (template ?? measure.Deepest) is { } deepest)
        {
            string first = count.FirstOver(deepest, byDepth: true, MaxTemplateDepth);
            var chain = count.Chain(first, m => m.Deepest, MaxTemplateDepth + 1);
            problems.Add(fileOfTemplate(first), 1, $"{first}: templates nest more than {MaxTemplateDepth} deep: {Chain(chain)}");
            return false;
        }
        if (measure.Objects <= MaxObjects)
            return true;
        string? heavy = template ?? (measure.Heaviest is { } h && count.Template(h).Objects > MaxObjects ? h : null);
        if (heavy is not null)
        {
            heavy = count.FirstOver(heavy, byDepth: false, MaxObjects);
            var chain = count.Chain(heavy, m => m.Heaviest);
            problems.Add(fileOfTemplate(heavy), 1, $"{heavy}: template '{heavy}' expands to {Objects(count.Template(heavy).Objects)} objects, more than the {Limit} allowed: {Chain(chain)}");
        }
        else
        {
            problems.Add(file, line, $"the scene expands to {Objects(measure.Objects)} objects, more than the {Limit} allowed");
        }
        return false;
    }

    private static string Objects(long count) => count >= 1_000_000_000_000 ? "over a trillion" : count.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Starts expanding the template <paramref name="name"/>; false, with the problem reported, when it contains itself or nests too deep.</summary>
    public bool EnterTemplate(string name, string file, int line, string path)
    {
        if (_expanding.Contains(name))
        {
            problems.Add(file, line, $"{path}: template '{name}' contains itself: {string.Join(" > ", _expanding)} > {name}");
            return false;
        }
        if (_expanding.Count >= MaxTemplateDepth)
        {
            problems.Add(file, line, $"{path}: templates nest more than {MaxTemplateDepth} deep: {Chain([.. _expanding, name])}");
            return false;
        }
        _expanding.Add(name);
        return true;
    }

    /// <summary>Ends the template begun last.</summary>
    public void ExitTemplate() => _expanding.RemoveAt(_expanding.Count - 1);

    /// <summary>Counts one object about to be built; false, with the problem reported once, when the limit is reached.</summary>
    public bool TakeObject(string file, int line, string path)
    {
        if (++_objects <= MaxObjects)
            return true;
        _objects = MaxObjects;
        if (!_objectsReported)
        {
            _objectsReported = true;
            problems.Add(file, line, $"{path}: the content expands to more than {Limit} objects{Through()}");
        }
        return false;
    }

    /// <summary>Goes one object level down; false, with the problem reported once, when that is too deep (then call <see cref="Up"/> all the same).</summary>
    public bool Down(string file, int line, string path)
    {
        if (++_depth <= MaxObjectDepth)
            return true;
        if (!_depthReported)
        {
            _depthReported = true;
            problems.Add(file, line, $"{path}: objects nest more than {MaxObjectDepth} deep{Through()}");
        }
        return false;
    }

    /// <summary>Goes one object level up.</summary>
    public void Up() => _depth--;

    private string Through() => _expanding.Count == 0 ? "" : $" (through templates {Chain(_expanding)})";

    // A long chain shows its ends: where it starts and how it arrives.
    private static string Chain(List<string> names) =>
        names.Count <= 8
            ? string.Join(" > ", names)
            : $"{string.Join(" > ", names.Take(3))} > … ({names.Count - 6} more) … > {string.Join(" > ", names.Skip(names.Count - 3))}";
}
