using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Strikepoint.Engine.Core.Pooling;

/// <summary>
/// Puts a reused component back into the state a fresh copy of its template's component would have, without
/// reflection or allocation: content fields take the template's values (scene references mapped into the copy,
/// lists and arrays refilled in the copy's own storage), and private working state goes back to what the
/// template holds (values copied, working collections emptied, references the template leaves unset cleared).
/// The copy plan is compiled once per component type.
/// </summary>
internal sealed class FieldReset
{
    private static readonly ConcurrentDictionary<Type, FieldReset> Cache = new();

    private readonly Action<Component, Component>? _plain;
    private readonly FieldStep[] _steps;

    private FieldReset(Type type)
    {
        var serialized = new HashSet<FieldInfo>(ComponentFields.Of(type));
        var plain = new List<FieldInfo>();
        var steps = new List<FieldStep>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string))
                {
                    if (!f.IsInitOnly)
                        plain.Add(f);
                }
                else if (FieldStep.For(f, serialized.Contains(f)) is { } step)
                {
                    steps.Add(step);
                }
            }
        }
        _plain = plain.Count == 0 ? null : CompilePlainCopy(type, plain);
        _steps = [.. steps];
    }

    /// <summary>The reset plan of <paramref name="type"/>.</summary>
    public static FieldReset Of(Type type) => Cache.GetOrAdd(type, static t => new FieldReset(t));

    /// <summary>Copies the state of <paramref name="source"/> (the template's component) into <paramref name="target"/>.</summary>
    public void Apply(Component source, Component target, CopyMap map)
    {
        _plain?.Invoke(source, target);
        for (int i = 0; i < _steps.Length; i++)
            _steps[i].Apply(source, target, map);
    }

    private static Action<Component, Component> CompilePlainCopy(Type type, List<FieldInfo> fields)
    {
        var source = Expression.Parameter(typeof(Component), "source");
        var target = Expression.Parameter(typeof(Component), "target");
        var typedSource = Expression.Convert(source, type);
        var typedTarget = Expression.Convert(target, type);
        var assignments = new Expression[fields.Count];
        for (int i = 0; i < fields.Count; i++)
            assignments[i] = Expression.Assign(Expression.Field(typedTarget, fields[i]), Expression.Field(typedSource, fields[i]));
        return Expression.Lambda<Action<Component, Component>>(Expression.Block(assignments), source, target).Compile();
    }
}
