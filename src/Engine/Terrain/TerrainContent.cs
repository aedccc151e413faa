/*
 * Turns content nodes into flat areas and roads for a terrain, through two readers handed to the
 * content converters. Each reader starts from a default object, has the node's keys checked
 * against its own list, then overwrites the fields whose keys are present. Small helpers convert
 * vectors, point lists and surface names. Bad input ends in an exception made by the offending
 * node's Fail.
 */
using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// How content writes a terrain's flattened areas and roads: objects whose keys are the fields' names, each key
/// optional (<c>{ "Center": [0, 40], "Size": [60, 50], "Surface": "Dirt" }</c>,
/// <c>{ "Points": [[0, -200], [0, 200]], "Width": 7 }</c>). An unknown key is refused with the keys there are.
/// </summary>
public static class TerrainContent
{
    /// <summary>
    /// Must match the cases in ReadArea: a key listed here without a case of its own would fall to
    /// the default and be read as a surface.
    /// </summary>
    private static readonly string[] AreaKeys = ["Center", "Size", "Rotation", "Height", "Falloff", "Surface"];
    private static readonly string[] RoadKeys = ["Points", "Width", "Falloff", "Surface"];

    /// <summary>Registers the terrain value converters with <paramref name="converters"/>.</summary>
    public static void Register(ContentConverters converters)
    {
        converters.Register(ReadArea);
        converters.Register(ReadRoad);
    }

    private static TerrainFlatArea ReadArea(ContentNode node)
    {
        var area = new TerrainFlatArea();
        foreach (var p in Properties(node, AreaKeys))
        {
            switch (p.Name)
            {
                case "Center": area.Center = Vector(p.Value); break;
                case "Size": area.Size = Vector(p.Value); break;
                case "Rotation": area.Rotation = p.Value.AsFloat(); break;
                // Without this key Height stays null, which means the natural ground height at the
                // centre, so leaving it out differs from writing 0.
                case "Height": area.Height = p.Value.AsFloat(); break;
                case "Falloff": area.Falloff = p.Value.AsFloat(); break;
                // Only "Surface" can arrive here, because Properties has already refused names
                // outside AreaKeys.
                default: area.Surface = Surface(p.Value); break;
            }
        }
        return area;
    }

    private static TerrainRoad ReadRoad(ContentNode node)
    {
        var road = new TerrainRoad();
        foreach (var p in Properties(node, RoadKeys))
        {
            switch (p.Name)
            {
                case "Points": road.Points = Points(p.Value); break;
                case "Width": road.Width = p.Value.AsFloat(); break;
                case "Falloff": road.Falloff = p.Value.AsFloat(); break;
                default: road.Surface = Surface(p.Value); break;
            }
        }
        // Tested after the loop so that it also covers a road whose "Points" key was left out.
        if (road.Points.Length < 2)
            throw node.Fail("a road needs two points or more in \"Points\"");
        return road;
    }

    private static IReadOnlyList<ContentProperty> Properties(ContentNode node, string[] keys)
    {
        // The whole object is checked before the caller reads its first value.
        var properties = node.AsObject().Properties;
        foreach (var p in properties)
        {
            if (Array.IndexOf(keys, p.Name) < 0)
                throw p.Value.Fail($"unknown key \"{p.Name}\"; the keys are {string.Join(", ", keys)}");
        }
        return properties;
    }

    /// <summary>
    /// The second number becomes Y, which the terrain uses as z: [0, 40] is x 0, z 40.
    /// </summary>
    private static Vector2 Vector(ContentNode node)
    {
        var v = node.AsFloats(2);
        return new Vector2(v[0], v[1]);
    }

    private static Vector2[] Points(ContentNode node)
    {
        var items = node.AsArray().Items;
        var points = new Vector2[items.Count];
        for (int k = 0; k < items.Count; k++)
            points[k] = Vector(items[k]);
        return points;
    }

    /// <summary>
    /// TryParse also accepts numeric text, so IsDefined is needed to refuse a number that matches
    /// no surface. Case counts: "Dirt" is accepted, "dirt" is not.
    /// </summary>
    private static TerrainSurface Surface(ContentNode node) =>
        Enum.TryParse<TerrainSurface>(node.AsString(), ignoreCase: false, out var surface) && Enum.IsDefined(surface)
            ? surface
            : throw node.Fail($"unknown surface \"{node.AsString()}\"; the surfaces are {string.Join(", ", Enum.GetNames<TerrainSurface>())}");
}
