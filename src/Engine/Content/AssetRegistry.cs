using System.Diagnostics.CodeAnalysis;

namespace Strikepoint.Engine.Content;

/// <summary>
/// Named assets (audio clips, meshes, materials …) that subsystems register at start-up and content refers to by
/// name. Two assets may share a name only if neither's type could stand for the other's, so a field's type always
/// picks one. Add it to the engine with <c>runtime.AddSystem(assets)</c>.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, List<(Type Type, object Asset)>> _byName = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="asset"/> as <typeparamref name="T"/> under <paramref name="name"/>.</summary>
    public void Register<T>(string name, T asset) where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!_byName.TryGetValue(name, out var entries))
            _byName[name] = entries = [];
        foreach (var (type, _) in entries)
        {
            if (type.IsAssignableFrom(typeof(T)) || typeof(T).IsAssignableFrom(type))
                throw new InvalidOperationException($"An asset '{name}' of type {type.Name} is already registered.");
        }
        entries.Add((typeof(T), asset));
    }

    /// <summary>The asset called <paramref name="name"/> of type <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>(string name) where T : class => TryFind(name, typeof(T), out var asset, out _) ? (T)asset : null;

    /// <summary>Finds the asset called <paramref name="name"/> that fits <paramref name="type"/>; otherwise says why not.</summary>
    public bool TryFind(string name, Type type, [NotNullWhen(true)] out object? asset, [NotNullWhen(false)] out string? problem)
    {
        asset = null;
        problem = null;
        if (!_byName.TryGetValue(name, out var entries))
        {
            problem = $"no asset is called '{name}'";
            return false;
        }
        foreach (var entry in entries)
        {
            if (type.IsAssignableFrom(entry.Type))
            {
                if (asset is not null)
                {
                    problem = $"more than one asset called '{name}' fits {type.Name}";
                    return false;
                }
                asset = entry.Asset;
            }
        }
        if (asset is not null)
            return true;
        problem = $"the asset '{name}' is a {string.Join(" or ", entries.Select(e => e.Type.Name))}, not a {type.Name}";
        return false;
    }
}
