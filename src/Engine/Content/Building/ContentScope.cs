using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Content.Building;

/// <summary>
/// The objects one content file defines, for resolving the object paths written in it. A path starts with a
/// top object's name as the file writes it (a template's root keeps its own name even where an instance renames
/// it) and walks child names from there.
/// </summary>
internal sealed class ContentScope(string file)
{
    // By name, so that resolving a path costs the same however many top objects the file has.
    private readonly Dictionary<string, (GameObject First, bool Shared)> _tops = new(StringComparer.Ordinal);

    /// <summary>The file as shown in problems.</summary>
    public string File { get; } = file;

    public void AddTop(string name, GameObject top) =>
        _tops[name] = _tops.TryGetValue(name, out var known) ? (known.First, true) : (top, false);

    /// <summary>The object at <paramref name="path"/>, or null with the reason.</summary>
    public GameObject? Resolve(string path, out string? problem)
    {
        var parts = path.Split('/');
        if (Array.Exists(parts, p => p.Length == 0))
        {
            problem = $"'{path}' is not an object path (names joined by '/')";
            return null;
        }
        if (!_tops.TryGetValue(parts[0], out var top))
        {
            problem = $"no object at '{path}'";
            return null;
        }
        if (top.Shared)
        {
            problem = $"the path '{path}' is ambiguous: more than one top object is named '{parts[0]}'";
            return null;
        }
        return Walk(top.First, parts.AsSpan(1), path, out problem);
    }

    /// <summary>Walks <paramref name="parts"/> (child names) down from <paramref name="from"/>, refusing a step that two siblings share.</summary>
    public static GameObject? Walk(GameObject from, ReadOnlySpan<string> parts, string path, out string? problem)
    {
        problem = null;
        var current = from;
        foreach (var part in parts)
        {
            GameObject? next = null;
            foreach (var child in current.Transform.Children)
            {
                if (child.GameObject.Name != part)
                    continue;
                if (next is not null)
                {
                    problem = $"the path '{path}' is ambiguous: '{current.Name}' has more than one child named '{part}'";
                    return null;
                }
                next = child.GameObject;
            }
            if (next is null)
            {
                problem = $"no object at '{path}'";
                return null;
            }
            current = next;
        }
        return current;
    }
}
