/*
 * Builds, for one reference-typed field, a step that rewrites that field on a reused component
 * from the template's component. For looks at the declared type once and picks the step; Apply
 * then runs on each reuse through delegates compiled in the constructor, so no reflection call is
 * made per field access. Arrays and lists are refilled in the target's own storage where possible,
 * other references are assigned or remapped through the CopyMap, and remaining helper objects are
 * kept and perhaps emptied. The steps only read the source component, and must not write into a
 * collection that both components share.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Strikepoint.Engine.Core.Pooling;

/// <summary>How one reference-typed field of a reused component is put back to its template's state.</summary>
internal abstract class FieldStep
{
    private readonly Func<Component, object?> _get;
    private readonly Action<Component, object?>? _set;

    private protected FieldStep(FieldInfo field)
    {
        _get = CompileGetter(field);
        // A readonly field gets no setter, which makes Set do nothing and CanSet false; steps that
        // must replace the object check CanSet first.
        _set = field.IsInitOnly ? null : CompileSetter(field);
    }

    /// <summary>The step for <paramref name="field"/>, or null when a fresh copy would leave it as it is.</summary>
    public static FieldStep? For(FieldInfo field, bool serialized)
    {
        var type = field.FieldType;
        // The order of these tests matters: arrays and lists are caught before the serialized
        // test, which would otherwise make the copy share the template's collection.
        if (type.IsArray)
            return new ArrayStep(field);
        // The element type is known only at run time, so the generic step is closed over it here;
        // a List<int> field gets a ListStep<int>. Only List<> itself matches, not classes derived
        // from it.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return (FieldStep)Activator.CreateInstance(typeof(ListStep<>).MakeGenericType(type.GetGenericArguments()[0]), field)!;
        if (CopyMap.IsSceneReference(type))
            return field.IsInitOnly ? null : new ReferenceStep(field, remap: true);
        // The copy ends up pointing at the same object as the template, since nothing is cloned or
        // remapped.
        if (serialized && !field.IsInitOnly)
            return new ReferenceStep(field, remap: false);
        return new WorkingStateStep(field);
    }

    /// <summary>Puts the field of <paramref name="target"/> back to the state of <paramref name="source"/>'s.</summary>
    public abstract void Apply(Component source, Component target, CopyMap map);

    private protected object? Get(Component c) => _get(c);

    private protected bool CanSet => _set is not null;

    private protected void Set(Component c, object? value) => _set?.Invoke(c, value);

    private static Func<Component, object?> CompileGetter(FieldInfo field)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        // The cast goes to the declaring type because the field may be a private one of a base
        // class.
        var read = Expression.Field(Expression.Convert(c, field.DeclaringType!), field);
        return Expression.Lambda<Func<Component, object?>>(Expression.Convert(read, typeof(object)), c).Compile();
    }

    private static Action<Component, object?> CompileSetter(FieldInfo field)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var value = Expression.Parameter(typeof(object), "value");
        var write = Expression.Assign(Expression.Field(Expression.Convert(c, field.DeclaringType!), field), Expression.Convert(value, field.FieldType));
        return Expression.Lambda<Action<Component, object?>>(write, c, value).Compile();
    }

    private sealed class ReferenceStep(FieldInfo field, bool remap) : FieldStep(field)
    {
        public override void Apply(Component source, Component target, CopyMap map)
        {
            var value = Get(source);
            Set(target, remap ? map.Remap(value) : value);
        }
    }

    private sealed class ArrayStep(FieldInfo field) : FieldStep(field)
    {
        /// <summary>
        /// Value elements can be copied in bulk; reference elements may point into the template and
        /// go through Remap one by one.
        /// </summary>
        private readonly bool _referenceElements = !field.FieldType.GetElementType()!.IsValueType;

        public override void Apply(Component source, Component target, CopyMap map)
        {
            var from = (Array?)Get(source);
            var into = (Array?)Get(target);
            if (from is null)
            {
                Set(target, null);
                return;
            }
            // A shared array must be replaced before writing, or the refill would alter the
            // template. A length mismatch also forces a new one: 4 elements in the template and 6
            // in the copy gives a fresh array of 4.
            if (into is null || ReferenceEquals(into, from) || into.Length != from.Length)
            {
                if (!CanSet)
                    return;
                into = Array.CreateInstance(from.GetType().GetElementType()!, from.Length);
                Set(target, into);
            }
            if (!_referenceElements)
            {
                Array.Copy(from, into, from.Length);
                return;
            }
            var fromItems = (object?[])from;
            var intoItems = (object?[])into;
            // Remap returns strings and other non-scene values as they are, so those elements are
            // shared with the template.
            for (int i = 0; i < fromItems.Length; i++)
                intoItems[i] = map.Remap(fromItems[i]);
        }
    }

    private sealed class ListStep<T>(FieldInfo field) : FieldStep(field)
    {
        /// <summary>
        /// A list of object counts too, since its elements may turn out to be scene references at
        /// run time.
        /// </summary>
        private static readonly bool Remapped = CopyMap.IsSceneReference(typeof(T)) || typeof(T) == typeof(object);

        public override void Apply(Component source, Component target, CopyMap map)
        {
            var from = (List<T>?)Get(source);
            var into = (List<T>?)Get(target);
            if (from is null)
            {
                Set(target, null);
                return;
            }
            if (into is null || ReferenceEquals(into, from))
            {
                if (!CanSet)
                    return;
                into = new List<T>(from.Count);
                Set(target, into);
            }
            // Clear keeps the list's capacity, so refilling allocates only when the template's
            // list has outgrown it. The check above ensures this is not the template's own list.
            into.Clear();
            if (!Remapped)
            {
                into.AddRange(from);
                return;
            }
            // The cast holds because a copy's component has exactly the type of the template's
            // component at the same index.
            for (int i = 0; i < from.Count; i++)
                into.Add((T)map.Remap(from[i])!);
        }
    }

    /// <summary>
    /// A private helper object the component made for itself (a buffer, a set of contacts): kept, and emptied
    /// when the template's own is empty. One the template leaves unset is cleared.
    /// </summary>
    private sealed class WorkingStateStep : FieldStep
    {
        private readonly Action<object>? _clear;
        private readonly Func<object, int>? _count;

        public WorkingStateStep(FieldInfo field)
            : base(field)
        {
            var type = field.FieldType;
            // Members are looked up on the declared type. Without both a parameterless Clear and
            // an int Count, the delegates stay null and Apply leaves an existing helper untouched.
            var clear = type.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            var count = type.GetProperty("Count", BindingFlags.Instance | BindingFlags.Public);
            if (clear is null || count is null || count.PropertyType != typeof(int))
                return;
            var o = Expression.Parameter(typeof(object), "o");
            var typed = Expression.Convert(o, type);
            _clear = Expression.Lambda<Action<object>>(Expression.Call(typed, clear), o).Compile();
            _count = Expression.Lambda<Func<object, int>>(Expression.Property(typed, count), o).Compile();
        }

        public override void Apply(Component source, Component target, CopyMap map)
        {
            var from = Get(source);
            if (from is null)
            {
                Set(target, null);
                return;
            }
            var into = Get(target);
            // With 0 entries in the template and 3 in the copy, the copy is emptied; with 2 in the
            // template, the copy keeps its 3. _count is set whenever _clear is.
            if (into is not null && !ReferenceEquals(into, from) && _clear is not null && _count!(from) == 0)
                _clear(into);
        }
    }
}
