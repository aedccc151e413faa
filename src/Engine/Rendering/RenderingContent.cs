using Strikepoint.Engine.Content;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// How content writes rendering values: a colour as "#RRGGBB", "#RRGGBBAA" or [r, g, b] / [r, g, b, a] from 0
/// to 1; a particle burst as [time, count].
/// </summary>
public static class RenderingContent
{
    /// <summary>Registers the rendering value converters with <paramref name="components"/>.</summary>
    public static void Register(ComponentRegistry components)
    {
        components.Converters.Register(ReadColor);
        components.Converters.Register(ReadBurst);
    }

    private static Color ReadColor(ContentNode node)
    {
        if (node is ContentArrayNode array && array.Items.Count is 3 or 4)
        {
            var v = node.AsFloats(array.Items.Count);
            return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
        }
        if (node is ContentValueNode { Kind: ContentValueKind.String } && Color.TryParse(node.AsString(), out var color))
            return color;
        throw node.Fail($"expected a colour (\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b] with an optional a), found {node.Describe()}");
    }

    private static ParticleBurst ReadBurst(ContentNode node)
    {
        var items = node.AsArray().Items;
        if (items.Count != 2)
            throw node.Fail("expected a burst [time, count]");
        float time = items[0].AsFloat();
        int count = items[1].AsInt();
        if (time < 0f || count < 0)
            throw node.Fail($"a burst needs a time and a count of 0 or more, not [{time}, {count}]");
        return new ParticleBurst { Time = time, Count = count };
    }
}
