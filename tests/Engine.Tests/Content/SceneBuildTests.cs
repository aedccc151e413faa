/*
 * Builds scenes from JSON written into a content folder and checks the resulting objects. The
 * tests cover field values, template instances, templates referenced from fields, assets and the
 * lookup of component classes. Most build a scene directly through the folder, while the template
 * reference test loads it through a runtime's scene list, because it also needs the loaded objects
 * and a spawned copy. Identity is checked with Same wherever a reference must reach one particular
 * object and not an equal one.
 */
using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Content;

public class SceneBuildTests
{
    [Fact]
    public void Objects_get_their_header_hierarchy_and_every_kind_of_field_value()
    {
        using var folder = new ContentFolder();
        // Each field has a value unlikely to be a default, so a field that the builder skips shows
        // up. The text also carries a comment and trailing commas, which the reader has to accept.
        folder.Write("scenes/S.json", """
            // Comments and trailing commas are allowed.
            { "objects": [
              { "name": "Root", "tag": "Player", "layer": 8, "active": false,
                "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2],
                "children": [ { "name": "Arm", "position": [0, 1, 0] }, ],
                "components": [
                  { "type": "Sample", "enabled": false, "fields": {
                    "flag": true, "count": -4, "speed": 2.5, "precise": 0.125, "label": "hi",
                    "mode": "Burst", "senses": ["Sight", "Hearing"],
                    "v2": [1, 2], "v3": [1, 2, 3], "v4": [1, 2, 3, 4], "turn": [0, 90, 0],
                    "steps": [0.5, 1], "names": ["a", "b"], "optional": 3, "tint": [1, 0.5, 0],
                    "target": { "object": "Root/Arm" }, "anchor": { "object": "Root/Arm" },
                    "peer": { "object": "Root" }, "targets": [ { "object": "Root" }, null ],
                    "_hidden": 7,
                  } },
                ] },
            ] }
            """);

        var scene = folder.Build("S");

        var root = Assert.Single(scene.Roots);
        var arm = root.Transform.GetChild(0).GameObject;
        var sample = root.GetComponent<Sample>()!;
        Assert.Equal(("Player", 8, false), (root.Tag, root.Layer, root.ActiveSelf));
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
        // Rotations are compared by the angle between them, since the quaternion parts carry
        // rounding errors. The three numbers in the file are Euler angles in degrees.
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0), root.Transform.LocalRotation) < 0.01f);
        Assert.Equal(new Vector3(2, 2, 2), root.Transform.LocalScale);
        Assert.Equal("Root/Arm", arm.Path);
        Assert.False(sample.Enabled);
        Assert.Equal((true, -4, 2.5f, 0.125, "hi"), (sample.flag, sample.count, sample.speed, sample.precise, sample.label));
        // An enum is written by name, and a flags value as an array of names that are combined:
        // Sight and Hearing give Sight | Hearing.
        Assert.Equal((FireMode.Burst, Senses.Sight | Senses.Hearing), (sample.mode, sample.senses));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4)), (sample.v2, sample.v3, sample.v4));
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0), sample.turn) < 0.01f);
        Assert.Equal([0.5f, 1f], sample.steps);
        Assert.Equal(["a", "b"], sample.names);
        Assert.Equal(3, sample.optional);
        Assert.Equal(new Tint(1, 0.5f, 0), sample.tint);
        // All three references use the same "object" form, and the field decides what it receives:
        // the object itself, its transform, or the component of the field's type on that object.
        Assert.Same(arm, sample.target);
        Assert.Same(arm.Transform, sample.anchor);
        Assert.Same(sample, sample.peer);
        // A null inside a list keeps its place as an element and is not dropped.
        Assert.Equal([root, null], sample.targets);
        Assert.Equal(7, sample.Hidden);
    }

    [Fact]
    public void Template_instances_are_copies_whose_inner_references_point_within_each_copy()
    {
        using var folder = new ContentFolder();
        // Paths inside a template start at the template's own root name. They must still resolve
        // after an instance is renamed to Left or Right, when no scene object is called Turret.
        folder.Write("templates/Turret.json", """
            { "name": "Turret", "components": [ { "type": "Marker", "fields": { "value": 1, "other": { "object": "Turret/Barrel" } } } ],
              "children": [ { "name": "Barrel", "components": [ { "type": "Marker", "fields": { "partner": { "object": "Turret" } } } ] } ] }
            """);
        // Left keeps the template's component values, while Right overrides both its root and its
        // Barrel. The Barrel override refers to Left, which is a path in the scene and not in the
        // template.
        folder.Write("scenes/S.json", """
            { "objects": [
              { "template": "Turret", "name": "Left", "position": [-5, 0, 0] },
              { "template": "Turret", "name": "Right", "tag": "Enemy", "layer": 3, "active": false, "overrides": [
                { "component": "Marker", "fields": { "value": 2 } },
                { "path": "Barrel", "component": "Marker", "fields": { "value": 9, "other": { "object": "Left" } } } ] }
            ] }
            """);

        var scene = folder.Build("S");

        var left = scene.Roots[0];
        var right = scene.Roots[1];
        var template = scene.FindTemplate("Turret")!;
        Assert.Equal(new Vector3(-5, 0, 0), left.Transform.LocalPosition);
        Assert.Equal(("Enemy", 3, false), (right.Tag, right.Layer, right.ActiveSelf));
        // The template is checked along with its copies, so a build that wired a copy's references
        // into the template, or the template's into a copy, fails here. Right's Barrel also shows
        // that an override leaves fields it does not name, such as partner, as they were.
        foreach (var copy in new[] { left, right, template })
        {
            var barrel = copy.Transform.Find("Barrel")!.GameObject;
            Assert.Same(barrel, copy.GetComponent<Marker>()!.other);
            Assert.Same(copy.GetComponent<Marker>(), barrel.GetComponent<Marker>()!.partner);
        }
        Assert.Equal((1, 2), (left.GetComponent<Marker>()!.value, right.GetComponent<Marker>()!.value));
        Assert.Equal(9, right.Transform.Find("Barrel")!.GameObject.GetComponent<Marker>()!.value);
        // A reference given in an override may leave the instance: this one reaches the other
        // turret.
        Assert.Same(left, right.Transform.Find("Barrel")!.GameObject.GetComponent<Marker>()!.other);
        Assert.False(template.IsLive);
    }

    [Fact]
    public void Template_references_are_registered_on_the_scene_with_the_templates_they_reference()
    {
        using var folder = new ContentFolder();
        // Gun and Shell refer to each other, so building them must cope with a cycle. The scene
        // names both, and nothing refers to Unused.
        folder.Write("templates/Gun.json", """
            { "name": "Gun", "components": [ { "type": "Sample", "fields": { "prefab": { "template": "Shell" } } } ] }
            """);
        folder.Write("templates/Shell.json", """
            { "name": "Shell", "components": [ { "type": "Marker" }, { "type": "Sample", "fields": { "prefab": { "template": "Gun" } } } ],
              "children": [ { "name": "Casing" } ] }
            """);
        folder.Write("templates/Unused.json", """{ "name": "Unused" }""");
        folder.Write("scenes/S.json", """
            { "objects": [ { "name": "Holder", "components": [ { "type": "Sample", "fields": {
              "prefab": { "template": "Gun" }, "prefabMarker": { "template": "Shell" } } } ] } ] }
            """);
        var runtime = new TestRuntime().Runtime;
        runtime.Scenes.AddSource(folder.Source());

        Assert.True(runtime.Scenes.LoadNow("S"));

        var scene = runtime.Scenes.Current;
        var holder = scene.Roots[0].GetComponent<Sample>()!;
        var gun = scene.FindTemplate("Gun")!;
        var shell = scene.FindTemplate("Shell")!;
        // Only templates reached by a reference are registered, so Unused is absent. The keys are
        // sorted because their order is not part of the check.
        Assert.Equal(["Gun", "Shell"], scene.Templates.Keys.Order());
        Assert.Same(gun, holder.prefab);
        // A field of a component type receives that component from the template's root, not the
        // template object.
        Assert.Same(shell.GetComponent<Marker>(), holder.prefabMarker);
        Assert.Same(shell, gun.GetComponent<Sample>()!.prefab);
        Assert.Same(gun, shell.GetComponent<Sample>()!.prefab);
        var loaded = new List<GameObject>();
        runtime.GetAllLoadedObjects(loaded);
        // The listing of loaded objects includes the children of templates, not just the objects
        // in the scene.
        Assert.Contains(shell.Transform.Find("Casing")!.GameObject, loaded);
        var spawned = runtime.Instantiate(gun);
        // Shell lies outside the copied Gun, so the spawned copy keeps pointing at the template
        // itself.
        Assert.Same(shell, spawned.GetComponent<Sample>()!.prefab);
    }

    [Fact]
    public void Asset_references_come_from_the_given_registry_or_the_engines()
    {
        using var folder = new ContentFolder();
        folder.Write("scenes/S.json", """
            { "objects": [ { "name": "Speaker", "components": [ { "type": "Sample", "fields": { "clip": { "asset": "shot" } } } ] } ] }
            """);
        var shot = new TestClip("shot");
        var assets = new AssetRegistry();
        assets.Register("shot", shot);
        // Names are unique per type, not overall, so this registration succeeds and the clip field
        // must still find the TestClip.
        assets.Register("shot", "a string asset of the same name but another type");
        var runtime = new Runtime();
        runtime.AddSystem(assets);

        // This source gets no registry of its own, so the clip has to come from the AssetRegistry
        // added to the runtime as a system.
        var fromEngine = new ContentSceneSource(folder.Root, ContentFolder.Registry()).Build("S", runtime);
        var fromSource = folder.Build("S", assets);

        Assert.Same(shot, fromEngine.Roots[0].GetComponent<Sample>()!.clip);
        Assert.Same(shot, fromSource.Roots[0].GetComponent<Sample>()!.clip);
        Assert.Same(assets, runtime.GetSystem<AssetRegistry>());
        Assert.Same(shot, assets.Find<TestClip>("shot"));
        // The same name with the same type is refused, even for a different instance.
        Assert.Throws<InvalidOperationException>(() => assets.Register("shot", new TestClip("again")));
    }

    [Fact]
    public void A_component_class_can_be_named_by_its_qualified_name()
    {
        var registry = ContentFolder.Registry();

        // Twin is nested in AlphaKinds, and the qualified name joins the two with a dot, where
        // reflection's full name would have a plus sign.
        Assert.True(registry.TryFind("Strikepoint.Engine.Tests.Content.Fixtures.AlphaKinds.Twin", out var type, out _));
        Assert.Equal(typeof(AlphaKinds.Twin), type);
        Assert.True(registry.TryFind("Sample", out type, out _));
        Assert.Equal(typeof(Sample), type);
        // Names are case-sensitive, and a failed lookup explains itself through the last out
        // parameter.
        Assert.False(registry.TryFind("sample", out _, out var problem));
        Assert.Equal("unknown component 'sample'", problem);
    }
}
