namespace Strikepoint.Engine.Core.Scenes;

/// <summary>
/// A loaded scene: its root objects and the templates it brought with it. Templates are detached object trees
/// that components copy from; they belong to the scene, so a new scene starts with only its own.
/// </summary>
public sealed class Scene
{
    // Removal only forgets a root here and leaves it in the list until the list is next read, so that removing
    // every root (an unload) costs one pass instead of one pass per root.
    private readonly List<GameObject> _roots = [];
    private readonly HashSet<GameObject> _isRoot = [];
    private bool _hasRemovedRoots;
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);

    /// <summary>Makes an empty scene.</summary>
    public Scene(string name) => Name = name;

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The position in the build list, or −1.</summary>
    public int BuildIndex { get; internal set; } = -1;

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<GameObject> Roots
    {
        get
        {
            DropRemovedRoots();
            return _roots;
        }
    }

    /// <summary>The templates by name.</summary>
    public IReadOnlyDictionary<string, GameObject> Templates => _templates;

    /// <summary>Adds a root object (detached until the scene is made current).</summary>
    public void AddRoot(GameObject root)
    {
        DropRemovedRoots();
        if (_isRoot.Add(root))
            _roots.Add(root);
    }

    /// <summary>Registers a detached tree as a template under <paramref name="name"/>.</summary>
    public void AddTemplate(string name, GameObject root) => _templates[name] = root;

    /// <summary>The template called <paramref name="name"/>, or null.</summary>
    public GameObject? FindTemplate(string name) => _templates.GetValueOrDefault(name);

    internal void RemoveRoot(GameObject root) => _hasRemovedRoots |= _isRoot.Remove(root);

    private void DropRemovedRoots()
    {
        if (!_hasRemovedRoots)
            return;
        _hasRemovedRoots = false;
        int kept = 0;
        for (int i = 0; i < _roots.Count; i++)
        {
            if (_isRoot.Contains(_roots[i]))
                _roots[kept++] = _roots[i];
        }
        _roots.RemoveRange(kept, _roots.Count - kept);
    }
}
