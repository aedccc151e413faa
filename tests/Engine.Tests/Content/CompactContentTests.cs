/*
 * Checks the short forms in content: "repeat", which turns one entry into numbered copies, and the
 * edits a template instance may make to its own copy. The valid scenes are built through
 * ContentFolder and the resulting object tree is inspected for names, positions and resolved
 * references. The last theory writes faulty versions of the same forms and looks for the expected
 * problem in the refusal. Guard is the template the instance tests share, so a change to it
 * affects several of them.
 */
using System.Numerics;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Content;

public class CompactContentTests
{
    /// <summary>
    /// The root carries Marker 0 with value 1 and one Sample, and the child Rifle has a Marker of
    /// its own. The tests rely on these counts, on the Marker's value and on Rifle being the first
    /// child.
    /// </summary>
    private const string Template = """
        { "name": "Guard", "components": [ { "type": "Marker", "fields": { "value": 1 } }, { "type": "Sample" } ],
          "children": [ { "name": "Rifle", "components": [ { "type": "Marker" } ] } ] }
        """;

    /// <summary>
    /// Numbering starts at 1 and is added even to a single copy, so a count of 1 gives Rung1 and
    /// not Rung. A count of 0 is valid and leaves the ladder without children.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "Rung1" })]
    [InlineData(3, new[] { "Rung1", "Rung2", "Rung3" })]
    public void A_repeat_places_numbered_copies_a_step_apart(int count, string[] names)
    {
        using var folder = new ContentFolder();
        folder.Write("scenes/S.json", $$"""
            { "objects": [ { "name": "Ladder", "children": [
              { "name": "Rung", "position": [0, 0.5, 1], "repeat": { "count": {{count}}, "step": [0, 0.25, 0] },
                "components": [ { "type": "Marker", "fields": { "other": { "object": "Ladder" } } } ] } ] } ] }
            """);

        var ladder = Assert.Single(folder.Build("S").Roots);

        var rungs = ladder.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(names, rungs.Select(r => r.Name));
        for (int i = 0; i < rungs.Count; i++)
        {
            // The first copy keeps the written position and each later one adds a step: for i = 2
            // the height is 0.5 + 0.25 * 2 = 1. These values are exact in binary, so comparing
            // floats for equality is sound.
            Assert.Equal(new Vector3(0, 0.5f + 0.25f * i, 1), rungs[i].Transform.LocalPosition);
            Assert.Same(ladder, rungs[i].GetComponent<Marker>()!.other);
        }
    }

    [Fact]
    public void Repeated_instances_at_the_top_are_roots_that_later_paths_can_reach()
    {
        using var folder = new ContentFolder();
        folder.Write("templates/Guard.json", Template);
        folder.Write("scenes/S.json", """
            { "objects": [
              { "template": "Guard", "name": "Post", "position": [2, 0, 0], "repeat": { "count": 2, "step": [3, 0, 0] } },
              { "name": "Watcher", "components": [ { "type": "Marker", "fields": { "other": { "object": "Post2/Rifle" } } } ] } ] }
            """);

        var roots = folder.Build("S").Roots;

        Assert.Equal(["Post1", "Post2", "Watcher"], roots.Select(r => r.Name));
        // Post2 is one step from the start: 2 + 3 = 5 along x.
        Assert.Equal(new Vector3(5, 0, 0), roots[1].Transform.LocalPosition);
        Assert.Same(roots[1].Transform.GetChild(0).GameObject, roots[2].GetComponent<Marker>()!.other);
    }

    [Fact]
    public void An_instance_removes_and_adds_components_and_children_that_its_overrides_then_target()
    {
        using var folder = new ContentFolder();
        folder.Write("templates/Guard.json", Template);
        // The edits build on each other. The second override can set Marker fields on P2 only
        // because the first gives it a Marker, and P2 itself comes from the repeat in the added
        // Route. In the last override, index 1 means the Marker added by the instance, as the
        // template's own Marker is index 0.
        folder.Write("scenes/S.json", """
            { "objects": [ { "template": "Guard", "name": "G",
              "remove": [ { "component": "Sample" } ],
              "components": [ { "type": "Marker", "fields": { "value": 5 } } ],
              "children": [ { "name": "Route", "children": [ { "name": "P", "repeat": { "count": 2, "step": [0, 0, 4] } } ] } ],
              "overrides": [
                { "path": "Route/P2", "components": [ { "type": "Marker" } ] },
                { "path": "Route/P2", "component": "Marker", "fields": { "value": 7, "other": { "object": "G/Route/P1" } } },
                { "path": "Rifle", "children": [ { "name": "Scope" } ] },
                { "component": "Marker", "index": 1, "fields": { "partner": { "object": "G/Rifle" } } } ] } ] }
            """);

        var guard = Assert.Single(folder.Build("S").Roots);

        Assert.Null(guard.GetComponent<Sample>());
        var markers = guard.Components.OfType<Marker>().ToList();
        // The template's Marker comes first and keeps its value 1; the instance's entry adds a
        // second one with 5 instead of changing the first.
        Assert.Equal([1, 5], markers.Select(m => m.value));
        var route = guard.Transform.Find("Route")!;
        var second = route.Find("P2")!.GameObject.GetComponent<Marker>()!;
        Assert.Equal(7, second.value);
        Assert.Same(route.Find("P1")!.GameObject, second.other);
        var rifle = guard.Transform.Find("Rifle")!;
        Assert.Equal("Scope", rifle.GetChild(0).GameObject.Name);
        Assert.Same(rifle.GameObject.GetComponent<Marker>(), markers[1].partner);
    }

    /// <summary>
    /// Pairs a scene with the start of its expected problem. Copies that are never made are still
    /// checked: with a count of 0 the unknown component is reported under the name R1. Indexes
    /// count from 0, so index 1 is out of range for the one Sample on Guard.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "objects": [ { "name": "R", "repeat": { "count": -1, "step": [0, 0, 1] } } ] }""", "scenes/S.json:1: \"repeat\": a repeat count is 0 or more, not -1" },
        { """{ "objects": [ { "name": "R", "repeat": { "count": 2 } } ] }""", "scenes/S.json:1: \"repeat\": a repeat needs a \"step\"" },
        { """{ "objects": [ { "name": "R", "repeat": { "count": 2, "step": [0, 0, 1], "gap": 1 } } ] }""", "scenes/S.json:1: \"repeat\": unknown property 'gap'" },
        { """{ "objects": [ { "name": "R", "repeat": { "count": 0, "step": [0, 0, 1] }, "components": [ { "type": "Nope" } ] } ] }""", "scenes/S.json:1: R1: unknown component 'Nope'" },
        { """{ "objects": [ { "template": "Guard", "remove": [ { "component": "Sample", "index": 1 } ] } ] }""", "scenes/S.json:1: Guard: remove: Sample index 1 is out of range (it has 1)" },
        { """{ "objects": [ { "template": "Guard", "overrides": [ { "path": "Rifle" } ] } ] }""", "scenes/S.json:1: Guard/Rifle: a component entry needs a \"component\"" },
        { """{ "objects": [ { "template": "Looped" } ] }""", "templates/Looped.json:1: Looped: a template's root cannot repeat" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faults_in_repeats_and_instance_edits_name_their_line(string scene, string expected)
    {
        using var folder = new ContentFolder();
        folder.Write("templates/Guard.json", Template);
        // Written for every row, though only the last one uses it: its fault lies in the template
        // file, so that row expects a path under templates/.
        folder.Write("templates/Looped.json", """{ "name": "Looped", "repeat": { "count": 2, "step": [1, 0, 0] } }""");
        folder.Write("scenes/S.json", scene);

        var refused = Assert.Throws<SceneLoadException>(() => folder.Build("S"));

        Assert.Contains(refused.Problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }
}
