using System.Numerics;
using Strikepoint.Engine.Content.Nodes;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Content.Building;

/// <summary>
/// Builds detached objects from object entries: plain objects with their components and children, and instances
/// of templates with their overrides. Field values are queued on the session and set once every object exists.
/// </summary>
internal sealed class ObjectBuilder(BuildSession session)
{
    private static readonly string[] ObjectKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children"];
    private static readonly string[] InstanceKeys = ["template", "name", "tag", "layer", "active", "position", "rotation", "scale", "overrides"];
    private static readonly string[] ComponentKeys = ["type", "enabled", "fields"];
    private static readonly string[] OverrideKeys = ["path", "component", "index", "fields"];

    /// <summary>Builds one entry under <paramref name="parent"/>; a template's root gets <paramref name="defaultName"/> unless it names itself.</summary>
    public GameObject? Build(ContentNode entry, Transform? parent, ContentScope scope, string parentPath, string? defaultName = null)
    {
        if (entry is not ContentObjectNode definition)
        {
            Problem(scope, entry.Line, parentPath, $"expected an object entry, found {entry.Describe()}");
            return null;
        }
        var built = definition.Get("template") is { } template
            ? BuildInstance(definition, template, scope, parentPath)
            : BuildPlain(definition, scope, parentPath, defaultName);
        if (parent is not null)
            built.Transform.SetParent(parent, keepWorldPose: false);
        return built;
    }

    private GameObject BuildPlain(ContentObjectNode definition, ContentScope scope, string parentPath, string? defaultName)
    {
        string? name = Read(definition, "name", scope, parentPath, n => n.AsString()) ?? defaultName;
        if (name is null)
            Problem(scope, definition.Line, parentPath, "an object needs a \"name\"");
        var built = new GameObject(session.Runtime, name ?? "(unnamed)");
        string path = Join(parentPath, built.Name);
        CheckKeys(definition, ObjectKeys, scope, path);
        ApplyHeader(definition, built, scope, path);
        ForEachItem(definition, "components", scope, path, component => AddComponent(component, built, scope, path));
        ForEachItem(definition, "children", scope, path, child => Build(child, built.Transform, scope, path));
        return built;
    }

    private GameObject BuildInstance(ContentObjectNode definition, ContentNode templateName, ContentScope scope, string parentPath)
    {
        string? name = Read(definition, "name", scope, parentPath, n => n.AsString());
        string? template = Read(definition, "template", scope, parentPath, n => n.AsString());
        string placeholderPath = Join(parentPath, name ?? template ?? "(unnamed)");
        // A failed instance leaves an empty object in its place so that paths through it report only the real fault.
        var built = (template is null ? null : session.Instantiate(template, scope.File, templateName.Line, placeholderPath))
            ?? new GameObject(session.Runtime, template ?? "(unnamed)");
        if (name is not null)
            built.Name = name;
        string path = Join(parentPath, built.Name);
        CheckKeys(definition, InstanceKeys, scope, path);
        ApplyHeader(definition, built, scope, path);
        ForEachItem(definition, "overrides", scope, path, entry => ApplyOverride(entry, built, scope, path));
        return built;
    }

    private void ApplyHeader(ContentObjectNode definition, GameObject target, ContentScope scope, string path)
    {
        // Paths join names with '/', so a name holding one could never be reached.
        if (target.Name.Contains('/', StringComparison.Ordinal))
            Problem(scope, definition.Get("name")?.Line ?? definition.Line, path, "an object name cannot contain '/'");
        if (Read(definition, "tag", scope, path, n => n.AsString()) is { } tag)
            target.Tag = tag;
        if (Read<int?>(definition, "layer", scope, path, Layer) is { } layer)
            target.Layer = layer;
        if (Read<bool?>(definition, "active", scope, path, n => n.AsBool()) is { } active)
            target.SetActive(active);
        if (Read<Vector3?>(definition, "position", scope, path, Vector) is { } position)
            target.Transform.LocalPosition = position;
        if (Read<Vector3?>(definition, "rotation", scope, path, Vector) is { } rotation)
            target.Transform.LocalRotation = Rotations.Euler(rotation);
        if (Read<Vector3?>(definition, "scale", scope, path, Vector) is { } scale)
            target.Transform.LocalScale = scale;
    }

    private void AddComponent(ContentNode entry, GameObject target, ContentScope scope, string path)
    {
        if (entry is not ContentObjectNode definition)
        {
            Problem(scope, entry.Line, path, $"expected a component entry, found {entry.Describe()}");
            return;
        }
        CheckKeys(definition, ComponentKeys, scope, path);
        var type = ComponentType(definition, "type", scope, path);
        if (type is null)
            return;
        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type)!;
        }
        catch (System.Reflection.TargetInvocationException ex)
        {
            Problem(scope, definition.Line, path, $"{type.Name} could not be made: {ex.InnerException?.Message}");
            return;
        }
        if (Read<bool?>(definition, "enabled", scope, path, n => n.AsBool()) is { } enabled)
            component.Enabled = enabled;
        target.AddComponent(component);
        QueueFields(definition, component, scope, path);
    }

    private void ApplyOverride(ContentNode entry, GameObject instance, ContentScope scope, string instancePath)
    {
        if (entry is not ContentObjectNode definition)
        {
            Problem(scope, entry.Line, instancePath, $"expected an override entry, found {entry.Describe()}");
            return;
        }
        CheckKeys(definition, OverrideKeys, scope, instancePath);
        string relative = Read(definition, "path", scope, instancePath, n => n.AsString()) ?? "";
        string path = relative.Length == 0 ? instancePath : Join(instancePath, relative);
        string? problem = null;
        var target = relative.Length == 0 ? instance : ContentScope.Walk(instance, relative.Split('/'), relative, out problem);
        if (target is null)
        {
            Problem(scope, definition.Get("path")!.Line, instancePath, $"override: {problem}");
            return;
        }
        var type = ComponentType(definition, "component", scope, path);
        if (type is null)
            return;
        int index = Read<int?>(definition, "index", scope, path, n => n.AsInt()) ?? 0;
        var matches = new List<Component>();
        foreach (var c in target.Components)
        {
            if (type.IsInstanceOfType(c))
                matches.Add(c);
        }
        if (index < 0 || index >= matches.Count)
        {
            Problem(scope, definition.Line, path, matches.Count == 0 ? $"override: the object has no {type.Name}" : $"override: {type.Name} index {index} is out of range (it has {matches.Count})");
            return;
        }
        QueueFields(definition, matches[index], scope, path);
    }

    private void QueueFields(ContentObjectNode definition, Component component, ContentScope scope, string path)
    {
        if (definition.Get("fields") is not { } fields)
            return;
        if (fields is not ContentObjectNode values)
        {
            Problem(scope, fields.Line, path, $"{component.GetType().Name}: \"fields\" must be an object of field names and values");
            return;
        }
        foreach (var property in values.Properties)
        {
            var field = ComponentFields.Find(component.GetType(), property.Name);
            if (field is null)
                Problem(scope, property.Line, path, UnknownField(component.GetType(), property.Name));
            else
                session.Queue(new PendingBinding(component, field, property.Value, scope, path));
        }
    }

    private static string UnknownField(Type type, string name) => ComponentFields.FindIgnoringCase(type, name) is { } spelt
        ? $"{type.Name}: unknown field '{name}'; it is spelt '{spelt.Name}'"
        : $"{type.Name}: unknown field '{name}'";

    private Type? ComponentType(ContentObjectNode definition, string key, ContentScope scope, string path)
    {
        string? name = Read(definition, key, scope, path, n => n.AsString());
        if (name is null)
        {
            if (definition.Get(key) is null)
                Problem(scope, definition.Line, path, $"a component entry needs a \"{key}\"");
            return null;
        }
        if (session.Components.TryFind(name, out var type, out var problem))
            return type;
        Problem(scope, definition.Get(key)!.Line, path, problem);
        return null;
    }

    private void ForEachItem(ContentObjectNode definition, string key, ContentScope scope, string path, Action<ContentNode> build)
    {
        if (definition.Get(key) is not { } list)
            return;
        if (list is not ContentArrayNode array)
        {
            Problem(scope, list.Line, path, $"\"{key}\": expected an array, found {list.Describe()}");
            return;
        }
        foreach (var item in array.Items)
            build(item);
    }

    private T? Read<T>(ContentObjectNode definition, string key, ContentScope scope, string path, Func<ContentNode, T> read)
    {
        if (definition.Get(key) is not { } node)
            return default;
        try
        {
            return read(node);
        }
        catch (ContentFormatException ex)
        {
            Problem(scope, ex.Line, path, $"\"{key}\": {ex.Message}");
            return default;
        }
    }

    private void CheckKeys(ContentObjectNode definition, string[] allowed, ContentScope scope, string path)
    {
        foreach (var property in definition.Properties)
        {
            if (Array.IndexOf(allowed, property.Name) < 0)
                Problem(scope, property.Line, path, $"unknown property '{property.Name}'; expected one of {string.Join(", ", allowed)}");
        }
    }

    private static int? Layer(ContentNode node)
    {
        int layer = node.AsInt();
        return layer is >= 0 and <= 31 ? layer : throw node.Fail($"a layer is 0 to 31, not {layer}");
    }

    private static Vector3? Vector(ContentNode node)
    {
        var v = node.AsFloats(3);
        return new Vector3(v[0], v[1], v[2]);
    }

    private void Problem(ContentScope scope, int line, string path, string message) =>
        session.Problems.Add(scope.File, line, path.Length == 0 ? message : $"{path}: {message}");

    private static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : $"{parentPath}/{name}";
}
