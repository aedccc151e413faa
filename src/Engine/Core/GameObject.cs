using Strikepoint.Engine.Core.Messages;

namespace Strikepoint.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components. An object made with the
/// constructor is detached: its components do not run until the engine spawns it into a scene
/// (<see cref="Runtime.Spawn"/>). Templates are detached objects that are only ever copied.
/// </summary>
public sealed class GameObject
{
    /// <summary>The tag of an object that has none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Makes a detached object.</summary>
    public GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The engine this object belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag, compared exactly.</summary>
    public string Tag { get; set; } = Untagged;

    /// <summary>The physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            _layer = value;
        }
    }

    /// <summary>The transform.</summary>
    public Transform Transform { get; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active, and every ancestor active too.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>True once the object has been spawned into a scene and its components run.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>True once the engine has removed the object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while a removal is pending for the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The pool of this object's copies when it is a template that has been copied.</summary>
    internal Pooling.TemplatePool? Pool { get; set; }

    /// <summary>The pool membership of this object when it is the root of a pooled copy of a template.</summary>
    internal Pooling.PooledCopy? Copy { get; set; }

    /// <summary>Counts the lives of a reused object, so that work aimed at an earlier life (a timed removal) cannot reach a later one.</summary>
    internal int Incarnation { get; private set; }

    /// <summary>The slash-separated names from the root, for logs and content references.</summary>
    public string Path => Transform.Parent is null ? Name : $"{Transform.Parent.GameObject.Path}/{Name}";

    /// <summary>Whether the tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Sets the active flag; live components get their enable and disable callbacks.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        var was = ActiveInHierarchy;
        _activeSelf = active;
        if (IsLive && was != ActiveInHierarchy)
            Runtime.Lifecycle.ActiveChanged(this);
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of <paramref name="type"/>, which must have a parameterless constructor.</summary>
    public Component AddComponent(Type type) =>
        AddComponent((Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type.Name}.", nameof(type))));

    /// <summary>Attaches an already constructed component; a live, active object creates and enables it at once.</summary>
    public Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (IsLive)
            Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Puts a removed, detached object of a pooled copy back to <paramref name="source"/>'s state for another life.</summary>
    internal void ResetForReuse(GameObject source)
    {
        Name = source.Name;
        Tag = source.Tag;
        _layer = source._layer;
        _activeSelf = source._activeSelf;
        IsLive = false;
        IsDestroyed = false;
        IsDestroyPending = false;
        Incarnation++;
        Transform.LocalPosition = source.Transform.LocalPosition;
        Transform.LocalRotation = source.Transform.LocalRotation;
        Transform.LocalScale = source.Transform.LocalScale;
    }

    internal void RemoveComponentNow(Component component) => _components.Remove(component);

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>The first component assignable to <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant (depth first), skipping inactive descendants unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        // Indexed: a foreach over the read-only list would allocate its enumerator on every call.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!includeInactive && !child.GameObject.ActiveSelf)
                continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this object and its descendants to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (includeInactive || child.GameObject.ActiveSelf)
                child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Sends a message without an argument to this object's components.</summary>
    public void SendMessage(string name, MessageRequirement requirement = MessageRequirement.Optional) =>
        Runtime.Messages.Send(this, name, MessageArgument.None, MessageDelivery.ToObject, requirement);

    /// <summary>Sends a message with a float argument to this object's components.</summary>
    public void SendMessage(string name, float value, MessageRequirement requirement = MessageRequirement.Optional) =>
        Runtime.Messages.Send(this, name, MessageArgument.Of(value), MessageDelivery.ToObject, requirement);

    /// <summary>Sends a message with an integer argument to this object's components.</summary>
    public void SendMessage(string name, int value, MessageRequirement requirement = MessageRequirement.Optional) =>
        Runtime.Messages.Send(this, name, MessageArgument.Of(value), MessageDelivery.ToObject, requirement);

    /// <summary>Sends a message without an argument to this object and each ancestor.</summary>
    public void SendMessageUpwards(string name, MessageRequirement requirement = MessageRequirement.Optional) =>
        Runtime.Messages.Send(this, name, MessageArgument.None, MessageDelivery.Upwards, requirement);

    /// <summary>Sends a message with a float argument to this object and each ancestor.</summary>
    public void SendMessageUpwards(string name, float value, MessageRequirement requirement = MessageRequirement.Optional) =>
        Runtime.Messages.Send(this, name, MessageArgument.Of(value), MessageDelivery.Upwards, requirement);

    /// <summary>Sends a message with an integer argument to this object and each ancestor.</summary>
    public void SendMessageUpwards(string name, int value, MessageRequirement requirement = MessageRequirement.Optional) =>
        Runtime.Messages.Send(this, name, MessageArgument.Of(value), MessageDelivery.Upwards, requirement);

    /// <summary>Sends a message without an argument to this object and all its descendants.</summary>
    public void BroadcastMessage(string name, MessageRequirement requirement = MessageRequirement.Optional) =>
        Runtime.Messages.Send(this, name, MessageArgument.None, MessageDelivery.Downwards, requirement);

    /// <summary>Sends a message with a float argument to this object and all its descendants.</summary>
    public void BroadcastMessage(string name, float value, MessageRequirement requirement = MessageRequirement.Optional) =>
        Runtime.Messages.Send(this, name, MessageArgument.Of(value), MessageDelivery.Downwards, requirement);

    /// <summary>Sends a message with an integer argument to this object and all its descendants.</summary>
    public void BroadcastMessage(string name, int value, MessageRequirement requirement = MessageRequirement.Optional) =>
        Runtime.Messages.Send(this, name, MessageArgument.Of(value), MessageDelivery.Downwards, requirement);

    /// <summary>The object's path.</summary>
    public override string ToString() => Path;

    internal void OnParentChanged(bool wasActiveInHierarchy)
    {
        if (!IsLive)
            return;
        if (Transform.Parent is null)
            Runtime.Scenes.Current.AddRoot(this);
        else
            Runtime.Scenes.Current.RemoveRoot(this);
        if (wasActiveInHierarchy != ActiveInHierarchy)
            Runtime.Lifecycle.ActiveChanged(this);
    }
}
