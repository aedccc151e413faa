using System.Numerics;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Content.Building;

/// <summary>
/// How many copies an object entry places and how far apart: <c>"repeat": { "count": 40, "step": [0, 0.35, 0] }</c>.
/// Copy i (from 0) sits at the entry's position plus i steps and is named after the entry with i + 1 appended.
/// </summary>
internal readonly record struct Repeat(int Count, Vector3 Step)
{
    public const string Key = "repeat";

    /// <summary>An entry without the key: one object, named as written.</summary>
    public static readonly Repeat Once = new(-1, Vector3.Zero);

    /// <summary>Whether copies are numbered (the entry repeats) or the one object keeps its name.</summary>
    public bool Numbered => Count >= 0;

    /// <summary>Reads the value of the key; throws <see cref="ContentFormatException"/> naming the line when it is wrong.</summary>
    public static Repeat Read(ContentNode node)
    {
        var definition = node.AsObject();
        foreach (var property in definition.Properties)
        {
            if (property.Name is not ("count" or "step"))
                throw new ContentFormatException(property.Line, $"unknown property '{property.Name}'; a repeat holds \"count\" and \"step\"");
        }
        var countNode = definition.Get("count") ?? throw node.Fail("a repeat needs a \"count\"");
        int count = countNode.AsInt();
        if (count < 0)
            throw countNode.Fail($"a repeat count is 0 or more, not {count}");
        var stepNode = definition.Get("step") ?? throw node.Fail("a repeat needs a \"step\", the offset from one copy to the next");
        var step = stepNode.AsFloats(3);
        return new Repeat(count, new Vector3(step[0], step[1], step[2]));
    }

    /// <summary>The name of copy <paramref name="copy"/>.</summary>
    public string Name(string name, int copy) => Numbered ? name + (copy + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : name;

    /// <summary>The offset of copy <paramref name="copy"/> from the entry's position.</summary>
    public Vector3 Offset(int copy) => Step * copy;
}
