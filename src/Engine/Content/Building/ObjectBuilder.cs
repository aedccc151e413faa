using System.Numerics;
using Strikepoint.Engine.Content.Nodes;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Content.Building;

/// <summary>
/// Builds detached objects from object entries: plain objects with their components and children, instances
/// of templates with what they remove, add and override, and repeated entries copy by copy. Field values are
/// queued on the session and set once every object exists.
/// </summary>
internal sealed class ObjectBuilder(BuildSession session)
{
    /// <summary>
    /// These lists are what CheckKeys accepts and prints as the expected names, so a property that
    /// the code starts to read must be added here too or it is reported as unknown.
    /// </summary>
    private static readonly string[] ObjectKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", Repeat.Key];
    private static readonly string[] InstanceKeys =
        ["template", "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "remove", "overrides", Repeat.Key];
    private static readonly string[] ComponentKeys = ["type", "enabled", "fields"];
    private static readonly string[] OverrideKeys = ["path", "component", "index", "fields", "components", "children"];
    private static readonly string[] RemoveKeys = ["path", "component", "index"];

    /// <summary>
    /// Builds one entry under <paramref name="parent"/>, every copy when it repeats, and hands each object to
    /// <paramref name="placed"/>. An entry repeated 0 times is still built once, unplaced, so that its faults are found.
    /// </summary>
    public void BuildEach(ContentNode entry, Transform? parent, ContentScope scope, string parentPath, Action<GameObject>? placed = null)
    {
        if (entry is not ContentObjectNode definition)
        {
            Problem(scope, entry.Line, parentPath, $"expected an object entry, found {entry.Describe()}");
            return;
        }
        // A malformed repeat is reported and the entry is then built once, which matches how
        // ExpansionCount counts it.
        var repeat = Repeat.Once;
        if (definition.Get(Repeat.Key) is { } repeatNode)
        {
            try
            {
                repeat = Repeat.Read(repeatNode);
            }
            catch (ContentFormatException ex)
            {
                Problem(scope, ex.Line, parentPath, $"\"{Repeat.Key}\": {ex.Message}");
            }
        }
        // The trial copy gets neither a parent nor a call to placed, so it stays outside the
        // result, but its objects still count against the budget.
        if (repeat.Count == 0)
        {
            BuildCopy(definition, null, scope, parentPath, null, repeat, 0);
            return;
        }
        // Only a numbered repeat makes more than one copy. The loop also ends once the object
        // budget is exhausted, so a huge count does not go on creating objects.
        int count = repeat.Numbered ? repeat.Count : 1;
        for (int copy = 0; copy < count && !session.Budget.Exhausted; copy++)
        {
            var built = BuildCopy(definition, parent, scope, parentPath, null, repeat, copy);
            placed?.Invoke(built);
        }
    }

    /// <summary>Builds a template's root entry, which cannot repeat; it gets <paramref name="defaultName"/> unless it names itself.</summary>
    public GameObject? BuildRoot(ContentNode entry, ContentScope scope, string defaultName)
    {
        if (entry is not ContentObjectNode definition)
        {
            Problem(scope, entry.Line, "", $"expected an object entry, found {entry.Describe()}");
            return null;
        }
        // The repeat is reported but otherwise ignored: the root is still built, once. The empty
        // parent path makes the paths below start at the root's own name.
        if (definition.Get(Repeat.Key) is { } repeat)
            Problem(scope, repeat.Line, defaultName, "a template's root cannot repeat; repeat the instances that use it");
        return BuildCopy(definition, null, scope, "", defaultName, Repeat.Once, 0);
    }

    /// <summary>
    /// Every object passes through here, whether plain, instance or root. Its children are built
    /// and attached before it is attached to its own parent.
    /// </summary>
    private GameObject BuildCopy(ContentObjectNode definition, Transform? parent, ContentScope scope, string parentPath, string? defaultName, Repeat repeat, int copy)
    {
        // Down and Up must stay paired, even when Down refuses, because it has already raised the
        // depth. At level 201 an empty placeholder is built instead, and since the entry's
        // children are then not visited, the recursion ends there.
        bool room = session.Budget.Down(scope.File, definition.Line, parentPath);
        var built = !room ? new GameObject(session.Runtime, "(too deep)")
            : definition.Get("template") is { } template ? BuildInstance(definition, template, scope, parentPath, repeat, copy)
            : BuildPlain(definition, scope, parentPath, defaultName, repeat, copy);
        session.Budget.Up();
        session.Wrote(built, scope);
        // Added after the build, because the header sets the written position and would overwrite
        // the offset. Copy 0 stays exactly where the entry puts it.
        if (copy > 0)
            built.Transform.LocalPosition += repeat.Offset(copy);
        // The written position, rotation and scale are relative to the parent, so they are kept as
        // local values instead of being recomputed to hold the world pose.
        if (parent is not null)
            built.Transform.SetParent(parent, keepWorldPose: false);
        return built;
    }

    private GameObject BuildPlain(ContentObjectNode definition, ContentScope scope, string parentPath, string? defaultName, Repeat repeat, int copy)
    {
        string? name = Read(definition, "name", scope, parentPath, n => n.AsString()) ?? defaultName;
        if (name is null)
            Problem(scope, definition.Line, parentPath, "an object needs a \"name\"");
        // The object is made even without a usable name, so that the rest of the entry is still
        // checked.
        var built = new GameObject(session.Runtime, repeat.Name(name ?? "(unnamed)", copy));
        string path = Join(parentPath, built.Name);
        CheckKeys(definition, ObjectKeys, scope, path);
        ApplyHeader(definition, built, scope, path);
        // Past the object limit the object keeps its header but gets no components or children,
        // which stops the descent at this point.
        if (session.Budget.TakeObject(scope.File, definition.Line, path))
            AddParts(definition, built, scope, path);
        return built;
    }

    private GameObject BuildInstance(ContentObjectNode definition, ContentNode templateName, ContentScope scope, string parentPath, Repeat repeat, int copy)
    {
        string? name = Read(definition, "name", scope, parentPath, n => n.AsString());
        string? template = Read(definition, "template", scope, parentPath, n => n.AsString());
        // The final name may come from the template's root, which is not built yet, so faults
        // found while instantiating are reported under the instance's name or, failing that, the
        // template's.
        string placeholderPath = Join(parentPath, repeat.Name(name ?? template ?? "(unnamed)", copy));
        // A failed instance leaves an empty object in its place so that paths through it report only the real fault.
        var built = (template is null ? null : session.Instantiate(template, scope.File, templateName.Line, placeholderPath))
            ?? new GameObject(session.Runtime, template ?? "(unnamed)");
        session.Origins.Record(built, scope.File, definition.Line);
        // Without a name of its own the instance keeps the one from the template's root, and
        // either is passed through the repeat for this copy.
        built.Name = repeat.Name(name ?? built.Name, copy);
        string path = Join(parentPath, built.Name);
        CheckKeys(definition, InstanceKeys, scope, path);
        // Only properties the instance writes are applied, so the others keep the values the
        // template gave them.
        ApplyHeader(definition, built, scope, path);
        // The template's own parts go first, then what this instance adds, so that overrides can reach both.
        ForEachItem(definition, "remove", scope, path, entry => RemoveComponent(entry, built, scope, path));
        AddParts(definition, built, scope, path);
        ForEachItem(definition, "overrides", scope, path, entry => ApplyOverride(entry, built, scope, path));
        return built;
    }

    /// <summary>
    /// Shared by plain objects, instances and overrides, so all three accept the same component and
    /// child entries.
    /// </summary>
    private void AddParts(ContentObjectNode definition, GameObject target, ContentScope scope, string path)
    {
        ForEachItem(definition, "components", scope, path, component => AddComponent(component, target, scope, path));
        ForEachItem(definition, "children", scope, path, child => BuildEach(child, target.Transform, scope, path));
    }

    private void ApplyHeader(ContentObjectNode definition, GameObject target, ContentScope scope, string path)
    {
        // Paths join names with '/', so a name holding one could never be reached.
        if (target.Name.Contains('/', StringComparison.Ordinal))
            Problem(scope, definition.Get("name")?.Line ?? definition.Line, path, "an object name cannot contain '/'");
        if (Read(definition, "tag", scope, path, n => n.AsString()) is { } tag)
            target.Tag = tag;
        // Reading as a nullable type separates an absent or malformed value, which is null and
        // leaves the target alone, from a written 0 or false, which is applied. The same holds for
        // active and the vectors below.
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
            // An exception thrown by the component's constructor arrives wrapped in
            // TargetInvocationException, so the inner one holds the message worth reporting. The
            // object then simply lacks this component.
            component = (Component)Activator.CreateInstance(type)!;
        }
        catch (System.Reflection.TargetInvocationException ex)
        {
            Problem(scope, definition.Line, path, $"{type.Name} could not be made: {ex.InnerException?.Message}");
            return;
        }
        // Set before the component is attached, so the object receives it already in its written
        // state.
        if (Read<bool?>(definition, "enabled", scope, path, n => n.AsBool()) is { } enabled)
            component.Enabled = enabled;
        target.AddComponent(component);
        session.Origins.Record(component, scope.File, definition.Line);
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
        if (Target(definition, instance, scope, instancePath, "override", out string path) is not { } target)
            return;
        // An entry that only adds parts needs no component: { "path": "Arm", "children": [...] }
        // skips Pick. One with just a path still goes to Pick, which reports the missing
        // "component" instead of letting the entry do nothing.
        bool adds = definition.Get("components") is not null || definition.Get("children") is not null;
        if (definition.Get("component") is not null || definition.Get("fields") is not null || !adds)
        {
            if (Pick(definition, target, scope, path, "override") is { } component)
                QueueFields(definition, component, scope, path);
        }
        // Runs even when no component was picked, so faults in the added parts are found as well.
        AddParts(definition, target, scope, path);
    }

    private void RemoveComponent(ContentNode entry, GameObject instance, ContentScope scope, string instancePath)
    {
        if (entry is not ContentObjectNode definition)
        {
            Problem(scope, entry.Line, instancePath, $"expected a removal entry, found {entry.Describe()}");
            return;
        }
        CheckKeys(definition, RemoveKeys, scope, instancePath);
        // Removal entries run one after another, so an index counts the components as the earlier
        // entries left them.
        if (Target(definition, instance, scope, instancePath, "remove", out string path) is { } target
            && Pick(definition, target, scope, path, "remove") is { } component)
            target.RemoveComponentNow(component);
    }

    /// <summary>The object an override or removal names by its <c>path</c> below the instance, with that object's full path.</summary>
    private GameObject? Target(ContentObjectNode definition, GameObject instance, ContentScope scope, string instancePath, string what, out string path)
    {
        // An absent or empty path means the instance itself.
        string relative = Read(definition, "path", scope, instancePath, n => n.AsString()) ?? "";
        path = relative.Length == 0 ? instancePath : Join(instancePath, relative);
        if (relative.Length == 0)
            return instance;
        var target = ContentScope.Walk(instance, relative.Split('/'), relative, out var problem);
        // The path is not empty here, so the property was written and its line can be reported.
        if (target is null)
            Problem(scope, definition.Get("path")!.Line, instancePath, $"{what}: {problem}");
        return target;
    }

    /// <summary>The component an override or removal names by its <c>component</c> class and <c>index</c> among those.</summary>
    private Component? Pick(ContentObjectNode definition, GameObject target, ContentScope scope, string path, string what)
    {
        // Matches subclasses too, counting from 0 in the order of the object's components. For
        // components A, B, A, asking for A with index 1 skips the first A and B and returns the
        // last. If the loop runs out, count holds the number of matches, which the message uses; a
        // negative index ends there as well.
        var type = ComponentType(definition, "component", scope, path);
        if (type is null)
            return null;
        int index = Read<int?>(definition, "index", scope, path, n => n.AsInt()) ?? 0;
        int count = 0;
        foreach (var c in target.Components)
        {
            if (!type.IsInstanceOfType(c))
                continue;
            if (count == index)
                return c;
            count++;
        }
        Problem(scope, definition.Line, path, count == 0 ? $"{what}: the object has no {type.Name}" : $"{what}: {type.Name} index {index} is out of range (it has {count})");
        return null;
    }

    /// <summary>
    /// Names are checked now, but values are only queued, because a reference may point to an
    /// object that is not built yet. An unknown field is reported and the remaining ones are still
    /// queued.
    /// </summary>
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

    /// <summary>
    /// Looks again without regard to case, so that a name wrong only in its capitals gets the right
    /// spelling in the message.
    /// </summary>
    private static string UnknownField(Type type, string name) => ComponentFields.FindIgnoringCase(type, name) is { } spelt
        ? $"{type.Name}: unknown field '{name}'; it is spelt '{spelt.Name}'"
        : $"{type.Name}: unknown field '{name}'";

    private Type? ComponentType(ContentObjectNode definition, string key, ContentScope scope, string path)
    {
        string? name = Read(definition, key, scope, path, n => n.AsString());
        if (name is null)
        {
            // A null name means the key is absent or its value is malformed. Read has already
            // reported the second case, so only the first is reported here.
            if (definition.Get(key) is null)
                Problem(scope, definition.Line, path, $"a component entry needs a \"{key}\"");
            return null;
        }
        if (session.Components.TryFind(name, out var type, out var problem))
            return type;
        Problem(scope, definition.Get(key)!.Line, path, problem);
        return null;
    }

    /// <summary>
    /// An absent list counts as empty. Items are handled in written order, and each callback
    /// reports its own faults, so a bad item does not stop those after it.
    /// </summary>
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

    /// <summary>
    /// Turns the exceptions of the node readers into reported problems. Callers get the default
    /// both for an absent key and for a malformed value, so they need no error handling of their
    /// own. Other exception types pass through.
    /// </summary>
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

    /// <summary>
    /// Compares names exactly, case included. An unknown property is only reported, and the entry
    /// is still built from the ones that are known.
    /// </summary>
    private void CheckKeys(ContentObjectNode definition, string[] allowed, ContentScope scope, string path)
    {
        foreach (var property in definition.Properties)
        {
            if (Array.IndexOf(allowed, property.Name) < 0)
                Problem(scope, property.Line, path, $"unknown property '{property.Name}'; expected one of {string.Join(", ", allowed)}");
        }
    }

    /// <summary>
    /// Meant to be called through Read, which catches the failure: 31 is accepted, while 32 is
    /// reported and the object keeps the layer it had.
    /// </summary>
    private static int? Layer(ContentNode node)
    {
        int layer = node.AsInt();
        return layer is >= 0 and <= 31 ? layer : throw node.Fail($"a layer is 0 to 31, not {layer}");
    }

    /// <summary>
    /// Returns a nullable so that Read can give null for an absent vector, which a written zero
    /// vector must not be mistaken for.
    /// </summary>
    private static Vector3? Vector(ContentNode node)
    {
        var v = node.AsFloats(3);
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// The path is empty while a template's root has no name yet, and the message then goes without
    /// a prefix.
    /// </summary>
    private void Problem(ContentScope scope, int line, string path, string message) =>
        session.Problems.Add(scope.File, line, path.Length == 0 ? message : $"{path}: {message}");

    /// <summary>
    /// Builds the paths shown in messages: "Arm" under an empty path stays "Arm", and under "Robot"
    /// it becomes "Robot/Arm".
    /// </summary>
    private static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : $"{parentPath}/{name}";
}
