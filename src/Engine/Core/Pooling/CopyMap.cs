namespace Strikepoint.Engine.Core.Pooling;

/// <summary>
/// Maps the objects and components of a template onto those of one copy, so that a reference inside the
/// template becomes the same reference inside the copy; references outside the template are kept.
/// </summary>
internal sealed class CopyMap(TemplateLayout layout, GameObject[] objects, Component[] components)
{
    /// <summary>The copy's objects, in the order of the template's.</summary>
    public GameObject[] Objects { get; } = objects;

    /// <summary>The copy's components, in the order of the template's.</summary>
    public Component[] Components { get; } = components;

    /// <summary>Whether values of <paramref name="type"/> can point into a template's tree.</summary>
    public static bool IsSceneReference(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    /// <summary>The copy's counterpart of <paramref name="value"/>, or the value itself when it lies outside the template.</summary>
    public object? Remap(object? value)
    {
        switch (value)
        {
            case GameObject o:
                return layout.IndexOf(o) is int i and >= 0 ? Objects[i] : o;
            case Transform t:
                return layout.IndexOf(t.GameObject) is int j and >= 0 ? Objects[j].Transform : t;
            case Component c:
                return layout.IndexOf(c) is int k and >= 0 ? Components[k] : c;
            default:
                return value;
        }
    }
}
