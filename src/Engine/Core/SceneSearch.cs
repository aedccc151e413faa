namespace Strikepoint.Engine.Core;

/// <summary>
/// Depth-first walks over object trees for the engine's find operations. They take plain arguments rather than
/// callbacks, so a search allocates nothing however often game code asks.
/// </summary>
internal static class SceneSearch
{
    /// <summary>The first active object, in tree order, whose name (or tag, when <paramref name="byTag"/>) is <paramref name="key"/>.</summary>
    public static GameObject? FirstActive(IReadOnlyList<GameObject> roots, string key, bool byTag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FirstActive(roots[i], key, byTag);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds every active object tagged <paramref name="tag"/> under <paramref name="o"/>, itself included.</summary>
    public static void CollectActiveTagged(GameObject o, string tag, List<GameObject> results)
    {
        if (!o.ActiveSelf)
            return;
        if (o.CompareTag(tag))
            results.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CollectActiveTagged(children[i].GameObject, tag, results);
    }

    /// <summary>The first <typeparamref name="T"/> on an active object under <paramref name="o"/>, itself included.</summary>
    public static T? FirstActiveComponent<T>(GameObject o) where T : class
    {
        if (!o.ActiveSelf)
            return null;
        var own = o.GetComponent<T>();
        if (own is not null)
            return own;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FirstActiveComponent<T>(children[i].GameObject);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds <paramref name="o"/> and every object under it, active or not.</summary>
    public static void CollectAll(GameObject o, List<GameObject> results)
    {
        results.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CollectAll(children[i].GameObject, results);
    }

    private static GameObject? FirstActive(GameObject o, string key, bool byTag)
    {
        if (!o.ActiveSelf)
            return null;
        if (byTag ? o.CompareTag(key) : o.Name == key)
            return o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FirstActive(children[i].GameObject, key, byTag);
            if (found is not null)
                return found;
        }
        return null;
    }
}
