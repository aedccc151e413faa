using Strikepoint.Engine.Content.Nodes;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Files;
using Strikepoint.Engine.Core.Scenes;

namespace Strikepoint.Engine.Content.Building;

/// <summary>
/// One build of a scene or of a template from a content folder: reads each file once, builds the object trees,
/// builds every template they use as its own detached tree, then sets all field values and collects every problem.
/// </summary>
internal sealed class BuildSession
{
    private readonly ContentIndex _index;
    private readonly ContentFileCache _cache;
    private readonly ObjectBuilder _objects;
    private readonly FieldBinder _binder;
    private readonly Dictionary<string, ContentNode?> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject?> _templates = new(StringComparer.Ordinal);
    private readonly List<PendingBinding> _pending = [];
    private ContentScope? _sceneScope;
    private readonly ExpansionCount _count;

    public BuildSession(Runtime runtime, ContentIndex index, ContentFileCache cache, ComponentRegistry components, AssetRegistry? assets, bool requireAssets)
    {
        Runtime = runtime;
        _index = index;
        _cache = cache;
        Components = components;
        Assets = assets;
        RequireAssets = requireAssets;
        _objects = new ObjectBuilder(this);
        _binder = new FieldBinder(this);
        Budget = new ExpansionBudget(Problems);
        _count = new ExpansionCount(TemplateNode);
    }

    public Runtime Runtime { get; }

    public ComponentRegistry Components { get; }

    public AssetRegistry? Assets { get; }

    /// <summary>Whether an asset reference without a registry is a fault (loading) or passes unchecked (validating without assets).</summary>
    public bool RequireAssets { get; }

    public ProblemList Problems { get; } = new();

    /// <summary>The limits on what this build may expand to.</summary>
    public ExpansionBudget Budget { get; }

    /// <summary>Where each built component and instance was written, for the checks after binding.</summary>
    public ContentOrigins Origins { get; } = new();

    /// <summary>When given, collects the objects the scene file itself writes (its entries, instance roots included, not what templates bring).</summary>
    public List<GameObject>? Written { get; init; }

    /// <summary>Notes <paramref name="built"/>, made from an entry in <paramref name="scope"/>, if that is the scene file's.</summary>
    public void Wrote(GameObject built, ContentScope scope)
    {
        if (Written is not null && ReferenceEquals(scope, _sceneScope))
            Written.Add(built);
    }

    /// <summary>Builds the scene <paramref name="name"/> with its templates registered; check <see cref="Problems"/> before using it.</summary>
    public Scene BuildScene(string name)
    {
        var scene = new Scene(name);
        var files = _index.Scenes[name];
        string file = files[0];
        if (files.Count > 1)
        {
            Problems.Add(_index.Display(file), 1, _index.Duplicate("scene", name));
            return scene;
        }
        if (Read(file) is not { } top)
            return scene;
        var scope = new ContentScope(_index.Display(file));
        _sceneScope = scope;
        if (top is not ContentObjectNode definition)
        {
            Problems.Add(scope.File, top.Line, $"a scene file holds an object with \"objects\", not {top.Describe()}");
            return scene;
        }
        foreach (var property in definition.Properties)
        {
            if (property.Name != "objects")
                Problems.Add(scope.File, property.Line, $"unknown property '{property.Name}'; a scene file holds \"objects\"");
        }
        if (definition.Get("objects") is ContentArrayNode objects)
        {
            if (!Budget.Admits(_count, _count.Of(objects.Items), null, scope.File, objects.Line, TemplateFile))
                return scene;
            foreach (var entry in objects.Items)
            {
                _objects.BuildEach(entry, null, scope, "", root =>
                {
                    scope.AddTop(root.Name, root);
                    scene.AddRoot(root);
                });
            }
        }
        else
        {
            Problems.Add(scope.File, definition.Line, "a scene file needs an array \"objects\"");
        }
        BindAll();
        RequirementCheck.Check(scene.Roots, scope.File, Origins, Problems);
        foreach (var (templateName, root) in _templates)
        {
            if (root is not null)
                scene.AddTemplate(templateName, root);
        }
        return scene;
    }

    /// <summary>Builds the template <paramref name="name"/> on its own, as a scene that uses it would.</summary>
    public void BuildTemplate(string name)
    {
        string file = TemplateFile(name);
        if (!Budget.Admits(_count, _count.Template(name), name, file, 1, TemplateFile))
            return;
        var root = Template(name, file, 1, out _);
        BindAll();
        if (root is not null)
            RequirementCheck.Check([root], file, Origins, Problems);
    }

    /// <summary>
    /// The template <paramref name="name"/> as a detached tree registered for the scene, built once per session;
    /// null with the reason when it does not exist or cannot be built.
    /// </summary>
    public GameObject? Template(string name, string fromFile, int line, out string? problem)
    {
        problem = null;
        if (_templates.TryGetValue(name, out var built))
            return built ?? Unbuildable(name, out problem);
        if (!_index.Templates.ContainsKey(name))
        {
            problem = $"unknown template '{name}'";
            return null;
        }
        _templates[name] = null;
        built = Instantiate(name, fromFile, line, name);
        _templates[name] = built;
        return built ?? Unbuildable(name, out problem);
    }

    /// <summary>
    /// A fresh copy of the template <paramref name="name"/>, built from its file so that references inside it point
    /// within the copy; also makes sure the template itself is registered. Problems go to the list.
    /// </summary>
    public GameObject? Instantiate(string name, string fromFile, int line, string path)
    {
        if (!_index.Templates.TryGetValue(name, out var files))
        {
            Problems.Add(fromFile, line, $"{path}: unknown template '{name}'");
            return null;
        }
        if (files.Count > 1)
        {
            Problems.Add(fromFile, line, $"{path}: {_index.Duplicate("template", name)}");
            return null;
        }
        if (Budget.Exhausted || Read(files[0]) is not { } top || !Budget.EnterTemplate(name, fromFile, line, path))
            return null;
        var scope = new ContentScope(_index.Display(files[0]));
        var root = _objects.BuildRoot(top, scope, name);
        Budget.ExitTemplate();
        if (root is null)
            return null;
        scope.AddTop(root.Name, root);
        if (!_templates.ContainsKey(name))
            Template(name, fromFile, line, out _);
        return root;
    }

    public void Queue(PendingBinding binding) => _pending.Add(binding);

    /// <summary>The full paths of the scene and template files this build read (or tried to).</summary>
    public List<string> FilesRead()
    {
        var files = new List<string>(_files.Count);
        foreach (var file in _files.Keys)
            files.Add(_index.FullPath(file));
        return files;
    }

    private void BindAll()
    {
        // Binding a template reference can build that template and queue more bindings, so the count grows.
        for (int i = 0; i < _pending.Count; i++)
        {
            var (component, field, value, scope, path) = _pending[i];
            try
            {
                var converted = _binder.Convert(value, field.FieldType, scope);
                if (ContentRangeAttribute.Check(field, converted) is { } outOfRange)
                    throw value.Fail(outOfRange);
                field.SetValue(component, converted);
            }
            catch (ContentFormatException ex)
            {
                Problems.Add(scope.File, ex.Line, $"{path}: {component.GetType().Name}.{field.Name}: {ex.Message}");
            }
            catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentException or InvalidOperationException)
            {
                // A subsystem's converter that fails in its own way still refuses the scene rather than the program.
                Problems.Add(scope.File, value.Line, $"{path}: {component.GetType().Name}.{field.Name}: {ex.Message}");
            }
        }
        _pending.Clear();
    }

    private static GameObject? Unbuildable(string name, out string? problem)
    {
        problem = $"the template '{name}' could not be built";
        return null;
    }

    private string TemplateFile(string name) => _index.Display(_index.Templates[name][0]);

    private ContentNode? TemplateNode(string name) =>
        _index.Templates.TryGetValue(name, out var files) && files.Count == 1 ? Read(files[0]) : null;

    private ContentNode? Read(string file)
    {
        if (_files.TryGetValue(file, out var cached))
            return cached;
        ContentNode? node = null;
        try
        {
            node = _cache.Read(_index.FullPath(file));
        }
        catch (ContentFormatException ex)
        {
            Problems.Add(_index.Display(file), ex.Line, ex.Message);
        }
        catch (OutsideFileException ex)
        {
            Problems.Add(_index.Display(file), 1, $"cannot be read: {ex.Reason}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Problems.Add(_index.Display(file), 1, $"cannot be read: {ex.Message}");
        }
        _files[file] = node;
        return node;
    }
}
