using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Strikepoint.Engine.Core;

/// <summary>
/// What the engine knows about one component class, worked out once: which callbacks it overrides and
/// compiled callers for the operations that messages, delayed calls and sequences name.
/// </summary>
internal sealed class ComponentType
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, ComponentType> Cache = new();

    private readonly Type _type;
    private readonly ConcurrentDictionary<string, Action<Component>?> _noArgument = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Action<Component, float>?> _floatArgument = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Action<Component, int>?> _intArgument = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Func<Component, IEnumerator<Sequences.Wait>>?> _sequences = new(StringComparer.Ordinal);

    private ComponentType(Type type)
    {
        _type = type;
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }

    public static ComponentType Of(Type type) => Cache.GetOrAdd(type, t => new ComponentType(t));

    /// <summary>The operation <paramref name="name"/> taking no argument, or null.</summary>
    public Action<Component>? NoArgumentOperation(string name) =>
        _noArgument.GetOrAdd(name, n => Compile<Action<Component>>(FindMethod(n, null, typeof(void))));

    /// <summary>The operation <paramref name="name"/> taking one float, or null.</summary>
    public Action<Component, float>? FloatOperation(string name) =>
        _floatArgument.GetOrAdd(name, n => Compile<Action<Component, float>>(FindMethod(n, typeof(float), typeof(void))));

    /// <summary>The operation <paramref name="name"/> taking one integer, or null.</summary>
    public Action<Component, int>? IntOperation(string name) =>
        _intArgument.GetOrAdd(name, n => Compile<Action<Component, int>>(FindMethod(n, typeof(int), typeof(void))));

    /// <summary>The sequence operation <paramref name="name"/> (no argument, returns a sequence), or null.</summary>
    public Func<Component, IEnumerator<Sequences.Wait>>? SequenceOperation(string name) =>
        _sequences.GetOrAdd(name, n => Compile<Func<Component, IEnumerator<Sequences.Wait>>>(FindMethod(n, null, typeof(IEnumerator<Sequences.Wait>))));

    private MethodInfo? FindMethod(string name, Type? argument, Type returns)
    {
        var parameters = argument is null ? Type.EmptyTypes : [argument];
        for (var t = _type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            // Exact binding: an int operation must not find a float method through widening, which it could not call.
            var method = t.GetMethod(name, InstanceMembers | BindingFlags.DeclaredOnly | BindingFlags.ExactBinding, null, parameters, null);
            // A handler's return value is ignored; a sequence must return one.
            if (method is not null && (returns == typeof(void) || returns.IsAssignableFrom(method.ReturnType)))
                return method;
        }
        return null;
    }

    private T? Compile<T>(MethodInfo? method) where T : Delegate
    {
        if (method is null)
            return null;
        var self = Expression.Parameter(typeof(Component), "self");
        var typed = Expression.Convert(self, _type);
        var args = method.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        Expression call = Expression.Call(typed, method, args);
        var returnType = typeof(T).GetMethod("Invoke")!.ReturnType;
        if (returnType == typeof(void) && method.ReturnType != typeof(void))
            call = Expression.Block(typeof(void), call);
        else if (returnType != typeof(void) && call.Type != returnType)
            call = Expression.Convert(call, returnType);
        return Expression.Lambda<T>(call, [self, .. args]).Compile();
    }

    private static bool Overrides(Type type, string callback)
    {
        var method = type.GetMethod(callback, InstanceMembers, null, Type.EmptyTypes, null);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
