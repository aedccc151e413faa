using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Strikepoint.Engine.Content.Nodes;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Content;

/// <summary>
/// Reads plain field values from content, one converter per field type. The engine's value types are built in;
/// a subsystem registers its own (a colour, a curve) with <see cref="Register{T}"/>. Enums, arrays, lists and
/// references are handled by the binder around these.
/// </summary>
public sealed class ContentConverters
{
    private readonly Dictionary<Type, Func<ContentNode, object?>> _converters = [];

    /// <summary>Makes the table with the built-in types: bool, int, float, double, string, vectors and rotations.</summary>
    public ContentConverters()
    {
        Register(node => node.AsBool());
        Register(node => node.AsInt());
        Register(node => node.AsFloat());
        Register(node => node.AsDouble());
        Register(node => node.AsString());
        Register(node => { var v = node.AsFloats(2); return new Vector2(v[0], v[1]); });
        Register(node => { var v = node.AsFloats(3); return new Vector3(v[0], v[1], v[2]); });
        Register(node => { var v = node.AsFloats(4); return new Vector4(v[0], v[1], v[2], v[3]); });
        // Rotations are written as Euler degrees, the way a level author thinks of them.
        Register(node => { var v = node.AsFloats(3); return Rotations.Euler(v[0], v[1], v[2]); });
    }

    /// <summary>
    /// Registers how to read a <typeparamref name="T"/>. The converter throws <see cref="ContentFormatException"/>
    /// (see <see cref="ContentNode.Fail"/>) when the value does not fit. Each type has one converter.
    /// </summary>
    public void Register<T>(Func<ContentNode, T> convert)
    {
        if (!_converters.TryAdd(typeof(T), node => convert(node)))
            throw new InvalidOperationException($"A content converter for {typeof(T).Name} is already registered.");
    }

    /// <summary>The converter for exactly <paramref name="type"/>, if one is registered.</summary>
    public bool TryGet(Type type, [NotNullWhen(true)] out Func<ContentNode, object?>? convert) => _converters.TryGetValue(type, out convert);
}
