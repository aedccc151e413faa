using System.Diagnostics.CodeAnalysis;

namespace Strikepoint.Engine.Content;

/// <summary>
/// Named assets (audio clips, meshes, materials …) that subsystems register at start-up and content refers to by
/// name. Two assets may share a name only if neither's type could stand for the other's, so a field's type always
/// picks one. An asset registered with <see cref="RegisterLazy{T}"/> is made on the first lookup that picks it and
/// kept from then on, so that start-up pays only for what the first scene uses; a maker that fails is reported on
/// that lookup and every later one, and never run again. Lookups and <see cref="MakeAll"/> may run on several
/// threads at once (a background warm-up while the game looks assets up). Add it to the engine with
/// <c>runtime.AddSystem(assets)</c>.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, List<AssetEntry>> _byName = new(StringComparer.Ordinal);
    private readonly List<(string Name, AssetEntry Entry)> _inOrder = [];

    /// <summary>Registers <paramref name="asset"/> as <typeparamref name="T"/> under <paramref name="name"/>.</summary>
    public void Register<T>(string name, T asset) where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        Add(name, new AssetEntry(typeof(T), asset, null));
    }

    /// <summary>
    /// Registers the asset <paramref name="make"/> makes as <typeparamref name="T"/> under <paramref name="name"/>:
    /// it runs once, on the first lookup that picks this asset. Makers must not depend on when they run, so that a
    /// run is the same whichever asset is looked up first.
    /// </summary>
    public void RegisterLazy<T>(string name, Func<T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        Add(name, new AssetEntry(typeof(T), null, make));
    }

    /// <summary>The asset called <paramref name="name"/> of type <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>(string name) where T : class => TryFind(name, typeof(T), out var asset, out _) ? (T)asset : null;

    /// <summary>
    /// The asset called <paramref name="name"/> of type <typeparamref name="T"/>; when there is none, or it cannot be
    /// made, an <see cref="InvalidOperationException"/> that says why. For makers whose asset is built on another
    /// (a material on its texture).
    /// </summary>
    public T Get<T>(string name) where T : class =>
        TryFind(name, typeof(T), out var asset, out string? problem) ? (T)asset : throw new InvalidOperationException(problem);

    /// <summary>Finds the asset called <paramref name="name"/> that fits <paramref name="type"/>; otherwise says why not.</summary>
    public bool TryFind(string name, Type type, [NotNullWhen(true)] out object? asset, [NotNullWhen(false)] out string? problem)
    {
        asset = null;
        if (!TryPick(name, type, out var entry, out problem))
            return false;
        return entry.TryGet(name, out asset, out problem);
    }

    /// <summary>
    /// Makes every asset not made yet, in the order they were registered, and returns one line per asset that
    /// cannot be made. Lookups on other threads go on meanwhile; an asset one of them is making is waited for.
    /// </summary>
    public List<string> MakeAll(CancellationToken cancel = default)
    {
        var problems = new List<string>();
        for (int i = 0; ; i++)
        {
            (string Name, AssetEntry Entry) next;
            lock (_gate)
            {
                if (i >= _inOrder.Count)
                    return problems;
                next = _inOrder[i];
            }
            if (cancel.IsCancellationRequested)
                return problems;
            if (!next.Entry.TryGet(next.Name, out _, out string? problem))
                problems.Add(problem);
        }
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every asset of type <typeparamref name="T"/> made so far, in the order they
    /// were registered, without making any or waiting for one being made (to put them on the graphics card ahead).
    /// </summary>
    public void CollectMade<T>(List<T> into) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        lock (_gate)
        {
            for (int i = 0; i < _inOrder.Count; i++)
            {
                if (_inOrder[i].Entry.Made is T asset)
                    into.Add(asset);
            }
        }
    }

    private void Add(string name, AssetEntry entry)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_gate)
        {
            if (!_byName.TryGetValue(name, out var entries))
                _byName[name] = entries = [];
            foreach (var other in entries)
            {
                if (other.Type.IsAssignableFrom(entry.Type) || entry.Type.IsAssignableFrom(other.Type))
                    throw new InvalidOperationException($"An asset '{name}' of type {other.Type.Name} is already registered.");
            }
            entries.Add(entry);
            _inOrder.Add((name, entry));
        }
    }

    // Picks by the registered type, so that choosing never makes an asset.
    private bool TryPick(string name, Type type, [NotNullWhen(true)] out AssetEntry? picked, [NotNullWhen(false)] out string? problem)
    {
        picked = null;
        problem = null;
        lock (_gate)
        {
            if (!_byName.TryGetValue(name, out var entries))
            {
                problem = $"no asset is called '{name}'";
                return false;
            }
            foreach (var entry in entries)
            {
                if (!type.IsAssignableFrom(entry.Type))
                    continue;
                if (picked is not null)
                {
                    problem = $"more than one asset called '{name}' fits {type.Name}";
                    return false;
                }
                picked = entry;
            }
            if (picked is not null)
                return true;
            problem = $"the asset '{name}' is a {string.Join(" or ", entries.Select(e => e.Type.Name))}, not a {type.Name}";
            return false;
        }
    }
}
