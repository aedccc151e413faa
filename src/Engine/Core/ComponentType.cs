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
    private readonly ConcurrentDictionary<(string Name, Type Argument, Type Delegate), Delegate?> _oneArgument = new();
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

    public static ComponentType Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentType(t));

    /// <summary>The operation <paramref name="name"/> taking no argument, or null.</summary>
    public Action<Component>? NoArgumentOperation(string name) =>
        _noArgument.GetOrAdd(name, static (n, self) => self.Compile<Action<Component>>(self.FindMethod(n, null, typeof(void))), this);

    /// <summary>The operation <paramref name="name"/> taking one float, or null.</summary>
    public Action<Component, float>? FloatOperation(string name) => Operation<float>(name, typeof(float));

    /// <summary>The operation <paramref name="name"/> taking one integer, or null.</summary>
    public Action<Component, int>? IntOperation(string name) => Operation<int>(name, typeof(int));

    /// <summary>
    /// The operation <paramref name="name"/> taking one argument of type <paramref name="argument"/>, passed as a
    /// <typeparamref name="T"/>, or null. A value argument must match the parameter's type exactly; an object
    /// argument may go to a parameter of one of its base types (a handler taking the widget that called it).
    /// </summary>
    public Action<Component, T>? Operation<T>(string name, Type argument) =>
        (Action<Component, T>?)_oneArgument.GetOrAdd((name, argument, typeof(Action<Component, T>)),
            static (key, self) => self.Compile<Action<Component, T>>(self.FindMethod(key.Name, key.Argument, typeof(void))), this);

    /// <summary>The sequence operation <paramref name="name"/> (no argument, returns a sequence), or null.</summary>
    public Func<Component, IEnumerator<Sequences.Wait>>? SequenceOperation(string name) =>
        _sequences.GetOrAdd(name, static (n, self) => self.Compile<Func<Component, IEnumerator<Sequences.Wait>>>(self.FindMethod(n, null, typeof(IEnumerator<Sequences.Wait>))), this);

    private MethodInfo? FindMethod(string name, Type? argument, Type returns)
    {
        for (var t = _type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(InstanceMembers | BindingFlags.DeclaredOnly))
            {
                // A handler's return value is ignored; a sequence must return one.
                if (method.Name == name && !method.IsGenericMethodDefinition && Accepts(method.GetParameters(), argument)
                    && (returns == typeof(void) || returns.IsAssignableFrom(method.ReturnType)))
                    return method;
            }
        }
        return null;
    }

    // No widening: an int operation must never find a float method, which it could not call.
    private static bool Accepts(ParameterInfo[] parameters, Type? argument)
    {
        if (argument is null)
            return parameters.Length == 0;
        if (parameters.Length != 1 || parameters[0].ParameterType.IsByRef)
            return false;
        var type = parameters[0].ParameterType;
        return type == argument || (!argument.IsValueType && !type.IsValueType && type.IsAssignableFrom(argument));
    }

    private T? Compile<T>(MethodInfo? method) where T : Delegate
    {
        if (method is null)
            return null;
        var self = Expression.Parameter(typeof(Component), "self");
        var typed = Expression.Convert(self, _type);
        var invoke = typeof(T).GetMethod("Invoke")!;
        // The delegate's own parameter types, converted to the method's where an object goes to a derived parameter.
        var args = invoke.GetParameters().Skip(1).Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        var passed = method.GetParameters().Select((p, i) => (Expression)(args[i].Type == p.ParameterType ? args[i] : Expression.Convert(args[i], p.ParameterType)));
        Expression call = Expression.Call(typed, method, passed);
        var returnType = invoke.ReturnType;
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
