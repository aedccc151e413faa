/*
 * Duplicates a tree of game objects in two passes that share a pair of maps from source to copy.
 * The first pass walks the tree, creates each object and component, and records the pairs; the
 * second fills the components' fields, translating references through those maps. The fields must
 * wait for the whole tree, because a field on the root may name an object deep below it.
 */
using System.Collections;

namespace Strikepoint.Engine.Core;

/// <summary>
/// Copies an object tree with its components and their serialized field values. References to objects,
/// transforms and components inside the copied tree point to the copies; references outside it are kept.
/// Lists and arrays are copied so that copies never share them.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original)
    {
        var objects = new Dictionary<GameObject, GameObject>();
        var components = new Dictionary<Component, Component>();
        var copy = CopyTree(original, null, objects, components);
        foreach (var (source, target) in components)
            CopyFields(source, target, objects, components);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        var copy = new GameObject(source.Runtime, source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf)
            copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // The local pose set above is already relative to the parent, so it must not be
        // recalculated to hold a world pose.
        if (parent is not null)
            copy.Transform.SetParent(parent, keepWorldPose: false);
        objects[source] = copy;
        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the
            // source reference.
            if (c.IsDestroyed)
                continue;
            // Needs a public parameterless constructor on the component type, or this throws.
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Enabled = c.Enabled;
            copy.AddComponent(cc);
            components[c] = cc;
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.GameObject, copy.Transform, objects, components);
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        foreach (var field in ComponentFields.Of(source.GetType()))
            field.SetValue(target, Remap(field.GetValue(source), objects, components));
    }

    /// <summary>
    /// Recurses through arrays and lists, so nested ones are rebuilt too: [child, outsider] becomes
    /// [copy of child, outsider]. Two fields holding one list end up with two separate lists.
    /// </summary>
    private static object? Remap(object? value, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject o:
                return objects.GetValueOrDefault(o, o);
            // Transforms have no map of their own; they are found through their object.
            case Transform t:
                return objects.TryGetValue(t.GameObject, out var mapped) ? mapped.Transform : t;
            case Component c:
                return components.GetValueOrDefault(c, c);
            case Array array:
                var arrayCopy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                    arrayCopy.SetValue(Remap(array.GetValue(i), objects, components), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    listCopy.Add(Remap(item, objects, components));
                return listCopy;
            // Numbers, strings and other types pass through unchanged, without a look at
            // references inside them.
            default:
                return value;
        }
    }
}
