/*
 * Reads by reflection what a component class demands, from its attributes and its content fields,
 * and tests built components against it. Instances come from Of, which keeps one per type in a
 * static cache, so the reflection is not repeated for each component. Unmet then compares those
 * demands with a live component and words each gap as text, lazily, while the caller enumerates.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Content.Building;

/// <summary>What a component class declares it cannot work without: components on its object and content fields.</summary>
internal sealed class ComponentRequirements
{
    private static readonly ConcurrentDictionary<Type, ComponentRequirements> Cache = new();

    private ComponentRequirements(Type type)
    {
        var components = new List<Type>();
        // Attributes on base classes count too, so a class and its base may both name a component;
        // keeping it once means it is reported once.
        foreach (var attribute in type.GetCustomAttributes<RequiresComponentAttribute>(inherit: true))
        {
            if (!components.Contains(attribute.Component))
                components.Add(attribute.Component);
        }
        Components = components;
        var fields = new List<FieldInfo>();
        foreach (var field in ComponentFields.Of(type))
        {
            if (field.IsDefined(typeof(RequiredReferenceAttribute), inherit: false))
                fields.Add(field);
        }
        Fields = fields;
    }

    /// <summary>The component classes needed on the same object.</summary>
    public IReadOnlyList<Type> Components { get; }

    /// <summary>The fields that must not be left empty.</summary>
    public IReadOnlyList<FieldInfo> Fields { get; }

    public bool IsEmpty => Components.Count == 0 && Fields.Count == 0;

    public static ComponentRequirements Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentRequirements(t));

    /// <summary>Each requirement <paramref name="component"/> does not meet, as "needs …".</summary>
    public IEnumerable<string> Unmet(Component component)
    {
        foreach (var needed in Components)
        {
            if (!Has(component.GameObject, needed))
                yield return $"needs {Article(needed.Name)} {needed.Name} on its object";
        }
        foreach (var field in Fields)
        {
            // GetValue boxes the value, so a field of a non-nullable value type never counts as
            // empty here.
            if (field.GetValue(component) is null)
                yield return $"needs '{field.Name}' ({Article(field.FieldType.Name)} {field.FieldType.Name})";
        }
    }

    private static bool Has(GameObject target, Type needed)
    {
        foreach (var c in target.Components)
        {
            // A component of a class derived from the needed one meets the requirement too, not
            // just an exact match.
            if (needed.IsInstanceOfType(c))
                return true;
        }
        return false;
    }

    private static string Article(string name) => name.Length > 0 && "AEIOUaeiou".Contains(name[0], StringComparison.Ordinal) ? "an" : "a";
}
