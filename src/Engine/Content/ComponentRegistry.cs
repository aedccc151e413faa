using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Content;

/// <summary>
/// The component classes content can name, found by class name as written in the code (case matters). A short
/// name that two classes share must be written qualified with its namespace. Also carries the converters that read
/// field values, so one object says everything content needs to know about types.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, List<Type>> _byShortName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _byQualifiedName = new(StringComparer.Ordinal);

    private ComponentRegistry()
    {
    }

    /// <summary>How field values are read from content; other subsystems register their types here.</summary>
    public ContentConverters Converters { get; } = new();

    /// <summary>A registry of every concrete component class with a public parameterless constructor in <paramref name="assemblies"/>.</summary>
    public static ComponentRegistry FromAssemblies(params Assembly[] assemblies)
    {
        var registry = new ComponentRegistry();
        foreach (var assembly in assemblies.Distinct())
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (IsContentComponent(type))
                    registry.Add(type);
            }
        }
        return registry;
    }

    /// <summary>The qualified name content may always use for <paramref name="type"/> (namespace and nesting joined by dots).</summary>
    public static string QualifiedName(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    /// <summary>Finds the class called <paramref name="name"/> (short or qualified); otherwise says why not.</summary>
    public bool TryFind(string name, [NotNullWhen(true)] out Type? type, [NotNullWhen(false)] out string? problem)
    {
        problem = null;
        if (_byQualifiedName.TryGetValue(name, out type))
            return true;
        if (_byShortName.TryGetValue(name, out var candidates))
        {
            if (candidates.Count == 1)
            {
                type = candidates[0];
                return true;
            }
            problem = $"component name '{name}' is ambiguous; write one of {string.Join(", ", candidates.Select(c => $"'{QualifiedName(c)}'").Order(StringComparer.Ordinal))}";
            return false;
        }
        problem = $"unknown component '{name}'";
        return false;
    }

    private void Add(Type type)
    {
        if (!_byQualifiedName.TryAdd(QualifiedName(type), type))
            return;
        if (!_byShortName.TryGetValue(type.Name, out var list))
            _byShortName[type.Name] = list = [];
        list.Add(type);
    }

    private static bool IsContentComponent(Type type) =>
        type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters
        && type.GetConstructor(Type.EmptyTypes) is not null;

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.OfType<Type>();
        }
    }
}
