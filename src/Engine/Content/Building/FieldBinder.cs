/*
 * Converts a content node by trying a fixed sequence of cases in Convert, where the first that
 * matches decides the result. Arrays and lists call Convert again for each item, so an item may
 * itself be null, a reference or another array. Reference looks up what a reference names, and Fit
 * then picks the part of that object the field's type asks for. Faults are thrown through the node
 * concerned, so one bad item abandons the whole value. The class keeps no state of its own: names
 * are resolved through the scope and the session.
 */
using System.Collections;
using Strikepoint.Engine.Content.Nodes;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Content.Building;

/// <summary>
/// Turns a content value into a value for a field of a given type: plain values through the converters, enums by
/// name, arrays and lists item by item, and references written as <c>{ "object": path }</c>,
/// <c>{ "template": name }</c> or <c>{ "asset": name }</c>.
/// </summary>
internal sealed class FieldBinder(BuildSession session)
{
    public const string ObjectReference = "object";
    public const string TemplateReference = "template";
    public const string AssetReference = "asset";

    private const string ReferenceHint = "write a reference as { \"object\": \"Path/To/Object\" }, { \"template\": \"Name\" } or { \"asset\": \"Name\" }";

    public object? Convert(ContentNode node, Type type, ContentScope scope)
    {
        // Only an object with exactly one property, named as one of the three kinds, is a
        // reference. This is tested before the converters, so a converter never receives an object
        // of that shape.
        if (node is ContentObjectNode { Properties: [var single] } && single.Name is ObjectReference or TemplateReference or AssetReference)
            return Reference(single, type, scope);
        if (node is ContentValueNode { Kind: ContentValueKind.Null })
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null ? null : throw node.Fail($"null cannot be a {type.Name}");
        // Converters and enums are looked up by the type inside a nullable, so an int? field uses
        // the converter for int. A converter wins over the enum, array and list cases below.
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (session.Components.Converters.TryGet(underlying, out var convert))
            return convert(node);
        if (underlying.IsEnum)
            return EnumValue(node, underlying);
        // Arrays of more than one dimension match no case and end in the failure at the bottom.
        if (type.IsArray && type.GetArrayRank() == 1)
            return ArrayValue(node, type.GetElementType()!, scope);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ListValue(node, type, scope);
        if (IsSceneReferenceType(type))
            throw node.Fail($"expected a reference to a {type.Name}, found {node.Describe()}; {ReferenceHint}");
        // Reached when no case matched, so the type can be filled only by a reference.
        throw node.Fail($"a {Describe(type)} cannot be written in content except as an asset reference {{ \"asset\": \"Name\" }}");
    }

    /// <summary>
    /// Writes generic types readably: Dictionary`2 of string and int becomes Dictionary&lt;String,
    /// Int32&gt;.
    /// </summary>
    private static string Describe(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>" : type.Name;

    private static bool IsSceneReferenceType(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    private object? Reference(ContentProperty reference, Type type, ContentScope scope)
    {
        string name = reference.Value.AsString();
        switch (reference.Name)
        {
            case ObjectReference:
                var target = scope.Resolve(name, out var problem) ?? throw reference.Value.Fail(problem!);
                return Fit(target, type, reference.Value, $"'{name}'");
            case TemplateReference:
                var template = session.Template(name, scope.File, reference.Value.Line, out var missing) ?? throw reference.Value.Fail(missing!);
                return Fit(template, type, reference.Value, $"template '{name}'");
            default:
                return Asset(name, type, reference.Value);
        }
    }

    /// <summary>
    /// Narrows the object found to what the field holds: the object itself, its transform, or its
    /// component of that type. Interfaces count as component types here, so a field can ask for
    /// whichever component implements one.
    /// </summary>
    private static object Fit(GameObject target, Type type, ContentNode node, string what)
    {
        if (type == typeof(GameObject))
            return target;
        if (type == typeof(Transform))
            return target.Transform;
        if (typeof(Component).IsAssignableFrom(type) || type.IsInterface)
            return target.GetComponent(type) ?? throw node.Fail($"{what} has no {type.Name}");
        throw node.Fail($"a {type.Name} cannot refer to an object; {ReferenceHint}");
    }

    private object? Asset(string name, Type type, ContentNode node)
    {
        var assets = session.Assets;
        // Without a registry the session decides: either the reference fails, or it yields null
        // and the build goes on.
        if (assets is null)
            return session.RequireAssets ? throw node.Fail($"the asset '{name}' cannot be found: the engine has no asset registry") : null;
        return assets.TryFind(name, type, out var asset, out var problem) ? asset : throw node.Fail(problem);
    }

    private static object EnumValue(ContentNode node, Type type)
    {
        // An array is read as flags only for an enum marked with Flags; otherwise the node must be
        // a single name. A flags enum also accepts a single name. Names worth 1 and 4 combine to
        // 5, and an empty array gives 0.
        if (!type.IsDefined(typeof(FlagsAttribute), false) || node is not ContentArrayNode array)
            return EnumName(node, type);
        // Flags are written as an array of names, combined.
        ulong bits = 0;
        foreach (var item in array.Items)
            bits |= System.Convert.ToUInt64(EnumName(item, type), System.Globalization.CultureInfo.InvariantCulture);
        return Enum.ToObject(type, bits);
    }

    private static object EnumName(ContentNode node, Type type)
    {
        string text = node.AsString();
        var names = Enum.GetNames(type);
        // Enum.Parse would also accept numbers and comma-separated names, so the text must first
        // equal a declared name exactly, case included.
        if (Array.IndexOf(names, text) < 0)
            throw node.Fail($"'{text}' is not a {type.Name}; expected one of {string.Join(", ", names)}");
        return Enum.Parse(type, text);
    }

    private Array ArrayValue(ContentNode node, Type element, ContentScope scope)
    {
        var items = node.AsArray().Items;
        var array = Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++)
            array.SetValue(Convert(items[i], element, scope), i);
        return array;
    }

    private IList ListValue(ContentNode node, Type listType, ContentScope scope)
    {
        var element = listType.GetGenericArguments()[0];
        // The list is created as its exact closed type so that it can be assigned to the field,
        // and filled through IList because the item type is known only at run time.
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in node.AsArray().Items)
            list.Add(Convert(item, element, scope));
        return list;
    }
}
