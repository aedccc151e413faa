/*
 * Tests MapView, which frames a scene from above, picks labels for its objects and places them on
 * a picture. Most tests build objects with Make, where a box collider is what makes an untagged
 * object count as something placed. One builds a scene from JSON instead, so that the labels can
 * follow what the file wrote. Map and View return camera poses, Labels returns texts with world
 * positions, and Place turns such labels into picture points.
 */
using System.Numerics;
using Strikepoint.Engine.Authoring;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Authoring;

public class MapViewTests
{
    private readonly Runtime _runtime = new();

    /// <summary>
    /// The position is local to the parent, because the parent is set first without keeping the
    /// world pose. Size stretches X and Z only, so it changes the footprint and not the height.
    /// </summary>
    private GameObject Make(string name, Vector3 at, Transform? parent = null, string tag = GameObject.Untagged, bool solid = true, float size = 1)
    {
        var made = new GameObject(_runtime, name) { Tag = tag };
        if (solid)
            made.AddComponent<BoxCollider>();
        made.Transform.SetParent(parent, keepWorldPose: false);
        made.Transform.LocalPosition = at;
        made.Transform.LocalScale = new Vector3(size, 1, size);
        return made;
    }

    [Fact]
    public void A_map_looks_straight_down_north_up_and_frames_every_placed_object_but_not_empty_ones()
    {
        var group = Make("Group", new Vector3(500, 0, 500), solid: false);
        GameObject[] placed = [Make("A", new Vector3(-40, 0, 10)), Make("B", new Vector3(30, 12, 90), group.Transform), Make("C", new Vector3(5, 0, -20))];
        // Moving the group back to the origin takes B along, to (30, 12, 90) in the world. B is
        // passed to Map only through this group, so it is framed only if children are searched.
        group.Transform.LocalPosition = Vector3.Zero;
        // Without a collider this object must not count; framing it at 900 would shrink the others
        // to a small patch.
        var far = Make("Far", new Vector3(900, 0, 900), solid: false);

        var (position, rotation, farClip) = MapView.Map([placed[0], group, placed[2], far], 16f / 9f);

        // The rotation has to turn forward (+Z) to straight down and up (+Y) to +Z, which is north
        // on the map.
        Assert.True(Vector3.Distance(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, rotation)) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, rotation)) < 1e-5f);
        // The field of view is in degrees, and dividing by 360 instead of 180 gives the half angle
        // in radians.
        float tangent = MathF.Tan(MapView.MapFieldOfView * MathF.PI / 360f);
        float reach = 0;
        foreach (var o in placed)
        {
            var offset = o.Transform.Position - position;
            float depth = -offset.Y;
            Assert.InRange(depth, 1f, farClip);
            // Each offset is divided by half the picture's width or height at that depth, so -1
            // and 1 are the edges. X has the aspect ratio in it as well, since the picture is
            // wider than it is high.
            var onPicture = new Vector2(offset.X / (depth * tangent * 16f / 9f), offset.Z / (depth * tangent));
            Assert.InRange(onPicture.X, -1f, 1f);
            Assert.InRange(onPicture.Y, -1f, 1f);
            reach = Math.Max(reach, Math.Max(Math.Abs(onPicture.X), Math.Abs(onPicture.Y)));
        }
        // Framed tightly: the outermost object is near the picture's edge, not lost in the middle.
        Assert.InRange(reach, 0.8f, 1f);
    }

    [Fact]
    public void Labels_name_tagged_objects_first_then_by_size_and_a_body_before_its_parts()
    {
        // The player and its eyes have no collider, so only their tags can earn them a label.
        var player = Make("Player", Vector3.Zero, tag: "Player", solid: false);
        Make("Eyes", new Vector3(0, 1.6f, 0), player.Transform, tag: "MainCamera", solid: false);
        var hut = Make("Hut", new Vector3(5, 0, 5), size: 4);
        // Scaled by 0.25 inside a hut of 4, the door is 1 wide in the world, smaller than the
        // wall's 2, and it comes after both.
        Make("Door", new Vector3(0, 0, 0.5f), hut.Transform, size: 0.25f);
        var wall = Make("Wall", new Vector3(-5, 0, 5), size: 2);
        var off = Make("Off", Vector3.One);
        off.SetActive(false);
        var empty = Make("Empty", Vector3.One, solid: false);

        var labels = MapView.Labels([player, hut, off, wall, empty]);

        Assert.Equal(["Player [Player]", "Eyes [MainCamera]", "Hut", "Wall", "Door"], labels.Select(l => l.Text));
        Assert.Equal(new Vector3(5, 0, 5), labels[2].At);
    }

    [Fact]
    public void Given_what_the_scene_file_wrote_a_map_names_instances_by_their_own_names_and_skips_groups_and_the_sun()
    {
        using var folder = new ContentFolder();
        folder.Write("templates/Tree.json", """
            { "name": "Tree", "children": [{ "name": "Trunk", "components": [{ "type": "BoxCollider" }] }, { "name": "Crown", "components": [{ "type": "BoxCollider" }] }] }
            """);
        folder.Write("scenes/S.json", """
            { "objects": [
              { "name": "Sun", "components": [{ "type": "Light", "fields": { "Kind": "Directional" } }] },
              { "name": "Trees", "children": [{ "template": "Tree", "position": [0, 0, 10], "repeat": { "count": 2, "step": [5, 0, 0] } }] },
              { "name": "Hut", "scale": [4, 3, 4], "components": [{ "type": "BoxCollider" }] },
              { "name": "Note" }
            ] }
            """);
        // Recording is switched on before Build, since WrittenIn is asked afterwards for what that
        // build read.
        var source = new ContentSceneSource(folder.Root, ComponentRegistry.FromAssemblies(typeof(Light).Assembly, typeof(ContentFolder).Assembly)) { RecordsWritten = true };

        var scene = source.Build("S", _runtime);
        var labels = MapView.Labels(scene.Roots, source.WrittenIn("S"));

        // The repeated template gives two instances, numbered from 1, and their trunk and crown
        // get no labels. The hut comes first because of its larger footprint. The second tree is
        // one step along, at x = 0 + 5.
        Assert.Equal(["Hut", "Tree1", "Tree2"], labels.Select(l => l.Text));
        Assert.Equal(new Vector3(5, 0, 10), labels[2].At);
    }

    [Fact]
    public void Placing_keeps_labels_in_order_and_leaves_out_those_that_would_cover_a_kept_one_or_fall_off_the_picture()
    {
        MapLabel[] labels = [new("First", new Vector3(100, 0, 0)), new("Covering", new Vector3(110, 0, 0)), new("Clear", new Vector3(300, 0, 0)), new("Off", new Vector3(-1, 0, 0))];

        // The first function projects a world point and returns null when it is off the picture;
        // the second measures a text. At 60 wide, labels at 100 and 110 overlap, and the earlier
        // one wins, while 300 is clear.
        var placed = MapView.Place(labels, at => at.X < 0 ? null : new Vector2(at.X, 50), _ => new Vector2(60, 20));

        Assert.Equal(["First", "Clear"], placed.Select(p => p.Text));
        Assert.Equal(new Vector2(300, 50), placed[1].At);
    }

    [Fact]
    public void A_view_looks_from_its_point_toward_the_other_and_straight_down_keeps_north_up()
    {
        // Looking straight down is the awkward case, because the usual up direction then lies
        // along the view.
        var (position, rotation) = MapView.View(new Vector3(0, 10, 0), new Vector3(0, 0, 0));

        Assert.Equal(new Vector3(0, 10, 0), position);
        Assert.True(Vector3.Distance(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, rotation)) < 1e-5f);
        // Two equal points give no direction to look in, so they are refused.
        Assert.Throws<ArgumentException>(() => MapView.View(Vector3.One, Vector3.One));
    }
}
