using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;

namespace Strikepoint.Testing;

/// <summary>
/// A scene written out as text, object by object (path, header, world pose, components and their content fields),
/// so that two builds of one scene compare with one equality. References show as the path they point to; other
/// objects (assets) by their identity, so builds to compare must share one asset registry.
/// </summary>
public static class SceneDump
{
    public static string Of(Scene scene)
    {
        var text = new StringBuilder();
        foreach (var root in scene.Roots)
            Write(root, text);
        return text.ToString();
    }

    private static void Write(GameObject target, StringBuilder text)
    {
        var t = target.Transform;
        text.Append(CultureInfo.InvariantCulture, $"{target.Path} tag={target.Tag} layer={target.Layer} active={target.ActiveSelf}")
            .Append(CultureInfo.InvariantCulture, $" at {Round(t.Position)} turn {Round(t.Rotation)} scale {Round(t.LocalScale)}\n");
        foreach (var component in target.Components)
        {
            text.Append(CultureInfo.InvariantCulture, $"  {component.GetType().FullName} enabled={component.Enabled}");
            foreach (var field in ComponentFields.Of(component.GetType()))
                text.Append(' ').Append(field.Name).Append('=').Append(Value(field.GetValue(component)));
            text.Append('\n');
        }
        foreach (var child in t.Children)
            Write(child.GameObject, text);
    }

    private static string Value(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        GameObject o => o.Path,
        Component c => $"{c.GameObject.Path}.{c.GetType().Name}",
        Transform t => t.GameObject.Path,
        float f => Math.Round(f, 4).ToString(CultureInfo.InvariantCulture),
        Vector3 v => Round(v),
        Quaternion q => Round(q),
        IEnumerable items when value is not IFormattable => $"[{string.Join(", ", items.Cast<object?>().Select(Value))}]",
        _ when value.GetType().IsValueType || WritesItself(value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        _ => $"{value.GetType().Name}#{RuntimeHelpers.GetHashCode(value)}",
    };

    private static bool WritesItself(object value) => value.GetType().GetMethod(nameof(ToString), Type.EmptyTypes)?.DeclaringType != typeof(object);

    private static string Round(Vector3 v) => FormattableString.Invariant($"({Math.Round(v.X, 3)}, {Math.Round(v.Y, 3)}, {Math.Round(v.Z, 3)})");

    // A rotation and its negation turn alike, so the sign is made canonical first.
    private static string Round(Quaternion q)
    {
        if (q.W < 0)
            q = -q;
        return FormattableString.Invariant($"({Math.Round(q.X, 3)}, {Math.Round(q.Y, 3)}, {Math.Round(q.Z, 3)}, {Math.Round(q.W, 3)})");
    }
}
