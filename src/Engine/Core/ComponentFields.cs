using System.Collections.Concurrent;
using System.Reflection;

namespace Strikepoint.Engine.Core;

/// <summary>The fields of a component class that content sets and copies keep: public instance fields and those marked <see cref="SerializedAttribute"/>.</summary>
public static class ComponentFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    /// <summary>The serialized fields of <paramref name="type"/>, base class fields first.</summary>
    public static IReadOnlyList<FieldInfo> Of(Type type) => Cache.GetOrAdd(type, Collect);

    /// <summary>The serialized field called <paramref name="name"/>, or null.</summary>
    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var f in Of(type))
        {
            if (f.Name == name)
                return f;
        }
        return null;
    }

    /// <summary>
    /// The serialized field whose name differs from <paramref name="name"/> only in letter case, or null: content
    /// written before a field was renamed to .NET casing finds its new spelling here.
    /// </summary>
    public static FieldInfo? FindIgnoringCase(Type type, string name)
    {
        foreach (var f in Of(type))
        {
            if (string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase))
                return f;
        }
        return null;
    }

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            chain.Push(t);
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral)
                    continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute), false))
                    fields.Add(f);
            }
        }
        return [.. fields];
    }
}
