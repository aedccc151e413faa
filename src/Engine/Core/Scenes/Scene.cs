namespace Strikepoint.Engine.Core.Scenes;

/// <summary>
/// A loaded scene: its root objects and the templates it brought with it. Templates are detached object trees
/// that components copy from; they belong to the scene, so a new scene starts with only its own.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);

    /// <summary>Makes an empty scene.</summary>
    public Scene(string name) => Name = name;

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The position in the build list, or −1.</summary>
    public int BuildIndex { get; internal set; } = -1;

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The templates by name.</summary>
    public IReadOnlyDictionary<string, GameObject> Templates => _templates;

    /// <summary>Adds a root object (detached until the scene is made current).</summary>
    public void AddRoot(GameObject root)
    {
        if (!_roots.Contains(root))
            _roots.Add(root);
    }

    /// <summary>Registers a detached tree as a template under <paramref name="name"/>.</summary>
    public void AddTemplate(string name, GameObject root) => _templates[name] = root;

    /// <summary>The template called <paramref name="name"/>, or null.</summary>
    public GameObject? FindTemplate(string name) => _templates.GetValueOrDefault(name);

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);
}
