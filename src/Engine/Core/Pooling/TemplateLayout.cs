namespace Strikepoint.Engine.Core.Pooling;

/// <summary>
/// A template's tree laid out flat: its objects depth first with each one's parent and child count, and its
/// components in the same order, so that a copy can be checked against it and reset by index.
/// </summary>
internal sealed class TemplateLayout
{
    private readonly Dictionary<GameObject, int> _objectIndex = [];
    private readonly Dictionary<Component, int> _componentIndex = [];
    private readonly List<GameObject> _objects = [];
    private readonly List<int> _parents = [];
    private readonly List<int> _childCounts = [];
    private readonly List<Component> _components = [];
    private readonly List<int> _componentStarts = [];

    public TemplateLayout(GameObject root)
    {
        Add(root, -1);
        _componentStarts.Add(_components.Count);
    }

    /// <summary>The template's objects, depth first.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>The template's components, object by object.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The index of <paramref name="o"/> in <see cref="Objects"/>, or −1.</summary>
    public int IndexOf(GameObject o) => _objectIndex.GetValueOrDefault(o, -1);

    /// <summary>The index of <paramref name="c"/> in <see cref="Components"/>, or −1.</summary>
    public int IndexOf(Component c) => _componentIndex.GetValueOrDefault(c, -1);

    /// <summary>Whether the template still has the shape it had when it was laid out.</summary>
    public bool TemplateUnchanged()
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            if (!SameShape(_objects[i], i))
                return false;
            var own = _objects[i].Components;
            int start = _componentStarts[i];
            for (int k = 0; k < own.Count; k++)
            {
                if (own[k] != _components[start + k])
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Lays <paramref name="copy"/> (a tree just copied from this template) out in the template's order into
    /// <paramref name="objects"/> and <paramref name="components"/>; false when its shape differs.
    /// </summary>
    public bool TryLayOut(GameObject copy, GameObject[] objects, Component[] components) =>
        LayOut(copy, 0, objects, components, out int next) && next == _objects.Count;

    /// <summary>Whether a copy laid out in <paramref name="objects"/> and <paramref name="components"/> still has the template's shape.</summary>
    public bool StillMatches(GameObject[] objects, Component[] components)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            var parent = o.Transform.Parent;
            if (_parents[i] < 0 ? parent is not null : parent != objects[_parents[i]].Transform)
                return false;
            if (!SameShape(o, i))
                return false;
            int start = _componentStarts[i];
            for (int k = 0; k < o.Components.Count; k++)
            {
                if (o.Components[k] != components[start + k])
                    return false;
            }
        }
        return true;
    }

    private bool SameShape(GameObject o, int index) =>
        o.Transform.ChildCount == _childCounts[index] && o.Components.Count == _componentStarts[index + 1] - _componentStarts[index];

    private bool LayOut(GameObject copy, int index, GameObject[] objects, Component[] components, out int next)
    {
        next = index;
        if (index >= _objects.Count || !SameShape(copy, index))
            return false;
        objects[index] = copy;
        int start = _componentStarts[index];
        for (int k = 0; k < copy.Components.Count; k++)
        {
            var c = copy.Components[k];
            if (c.GetType() != _components[start + k].GetType())
                return false;
            components[start + k] = c;
        }
        next = index + 1;
        for (int ch = 0; ch < copy.Transform.ChildCount; ch++)
        {
            if (!LayOut(copy.Transform.GetChild(ch).GameObject, next, objects, components, out next))
                return false;
        }
        return true;
    }

    private void Add(GameObject o, int parent)
    {
        int index = _objects.Count;
        _objectIndex[o] = index;
        _objects.Add(o);
        _parents.Add(parent);
        _childCounts.Add(o.Transform.ChildCount);
        _componentStarts.Add(_components.Count);
        foreach (var c in o.Components)
        {
            _componentIndex[c] = _components.Count;
            _components.Add(c);
        }
        foreach (var child in o.Transform.Children)
            Add(child.GameObject, index);
    }
}
