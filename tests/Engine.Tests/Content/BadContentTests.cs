/*
 * Feeds faulty scene and template files to the content loader and checks that it refuses them with
 * messages naming the place of the fault. Each test writes files into a temporary ContentFolder,
 * builds or loads scene S, then reads the refusal's problem list or the runtime's log. Cases is
 * the table for the first theory, and SampleScene wraps the faults that sit in a component field;
 * the other tests cover expansion limits, the number of problems reported and text encoding.
 * Expected line numbers come from the line breaks inside the JSON literals, so reflowing a literal
 * breaks its test.
 */
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Content;

public class BadContentTests
{
    /// <summary>
    /// Prefix for the full type names in the ambiguity message: both Twin classes are nested in
    /// holder classes here, so a move of the fixtures to another namespace must change this too.
    /// </summary>
    private const string Ns = "Strikepoint.Engine.Tests.Content.Fixtures";

    /// <summary>A scene with one object Root/Child carrying a Sample whose fields are <paramref name="fields"/> (on line 5).</summary>
    private static string SampleScene(string fields) => $$"""
        { "objects": [
          { "name": "Root", "children": [
            { "name": "Child", "components": [
              { "type": "Sample", "fields": {
                {{fields}} } }
            ] }
          ] }
        ] }
        """;

    public static TheoryData<string, string, string[], string> Cases => new()
    {
        { "unknown component", """
            { "objects": [
              { "name": "Root", "components": [
                { "type": "Nope" }
              ] }
            ] }
            """, [], "scenes/S.json:3: Root: unknown component 'Nope'" },
        { "ambiguous component name", """
            { "objects": [
              { "name": "Root", "components": [ { "type": "Twin" } ] }
            ] }
            """, [], $"scenes/S.json:2: Root: component name 'Twin' is ambiguous; write one of '{Ns}.AlphaKinds.Twin', '{Ns}.BetaKinds.Twin'" },
        { "unknown field", SampleScene("\"sped\": 3"), [], "scenes/S.json:5: Root/Child: Sample: unknown field 'sped'" },
        { "field spelt in its old case", SampleScene("\"Speed\": 3"), [], "scenes/S.json:5: Root/Child: Sample: unknown field 'Speed'; it is spelt 'speed'" },
        { "string for a float", SampleScene("\"speed\": \"fast\""), [], "scenes/S.json:5: Root/Child: Sample.speed: expected a number, found the string \"fast\"" },
        { "fraction for an int", SampleScene("\"count\": 1.5"), [], "scenes/S.json:5: Root/Child: Sample.count: expected a whole number, found 1.5" },
        { "unknown enum name", SampleScene("\"mode\": \"Rapid\""), [], "scenes/S.json:5: Root/Child: Sample.mode: 'Rapid' is not a FireMode; expected one of Single, Burst, Auto" },
        { "number too large for any size", SampleScene("\"speed\": 3e38"), [], "scenes/S.json:5: Root/Child: Sample.speed: 3e38 is out of range; numbers are -1000000 to 1000000" },
        { "position too large", """
            { "objects": [
              { "name": "Root",
                "position": [0, 3e38, 0] }
            ] }
            """, [], "scenes/S.json:3: Root: \"position\": 3e38 is out of range; numbers are -1000000 to 1000000" },
        { "count beyond its range", SampleScene("\"capacity\": 2000000000"), [], "scenes/S.json:5: Root/Child: Sample.capacity: 2000000000 is out of range; allowed are 0 to 100" },
        { "short vector", SampleScene("\"v3\": [1, 2]"), [], "scenes/S.json:5: Root/Child: Sample.v3: expected an array of 3 numbers, found an array" },
        { "bad list item", SampleScene("\"names\": [\"a\",\n 7]"), [], "scenes/S.json:6: Root/Child: Sample.names: expected a string, found the number 7" },
        { "dangling object reference", SampleScene("\"target\": { \"object\": \"Root/Missing\" }"), [], "scenes/S.json:5: Root/Child: Sample.target: no object at 'Root/Missing'" },
        { "reference without the reference form", SampleScene("\"target\": \"Root\""), [], "scenes/S.json:5: Root/Child: Sample.target: expected a reference to a GameObject, found the string \"Root\"" },
        { "component reference to an object without it", SampleScene("\"peer\": { \"object\": \"Root\" }"), [], "scenes/S.json:5: Root/Child: Sample.peer: 'Root' has no Sample" },
        { "unknown template reference", SampleScene("\"prefab\": { \"template\": \"Ghost\" }"), [], "scenes/S.json:5: Root/Child: Sample.prefab: unknown template 'Ghost'" },
        { "missing asset", SampleScene("\"clip\": { \"asset\": \"boom\" }"), [], "scenes/S.json:5: Root/Child: Sample.clip: no asset is called 'boom'" },
        { "type content cannot write", SampleScene("\"table\": {}"), [], "scenes/S.json:5: Root/Child: Sample.table: a Dictionary" },
        { "ambiguous path through two siblings", """
            { "objects": [
              { "name": "Root", "children": [ { "name": "Twin" }, { "name": "Twin" } ] },
              { "name": "User", "components": [ { "type": "Marker", "fields": {
                "other": { "object": "Root/Twin" } } } ] }
            ] }
            """, [], "scenes/S.json:4: User: Marker.other: the path 'Root/Twin' is ambiguous: 'Root' has more than one child named 'Twin'" },
        { "layer out of range", """
            { "objects": [
              { "name": "Root",
                "layer": 32 }
            ] }
            """, [], "scenes/S.json:3: Root: \"layer\": a layer is 0 to 31, not 32" },
        { "misspelt property", """
            { "objects": [
              { "name": "Root",
                "postion": [0, 0, 0] }
            ] }
            """, [], "scenes/S.json:3: Root: unknown property 'postion'" },
        { "object without a name", """
            { "objects": [
              { "tag": "Player" }
            ] }
            """, [], "scenes/S.json:2: an object needs a \"name\"" },
        { "slash in a name", """
            { "objects": [
              { "name": "Left/Right" }
            ] }
            """, [], "scenes/S.json:2: Left/Right: an object name cannot contain '/'" },
        { "name given twice", """
            { "objects": [
              { "name": "Root",
                "name": "Again" }
            ] }
            """, [], "scenes/S.json:3: 'name' is given twice in one object" },
        { "malformed JSON", """
            { "objects": [
              { "name": "Root" }
              { "name": "Other" }
            ] }
            """, [], "scenes/S.json:3: malformed JSON:" },
        { "unknown template instance", """
            { "objects": [
              { "name": "Root", "children": [
                { "template": "Ghost", "name": "Boo" }
              ] }
            ] }
            """, [], "scenes/S.json:3: Root/Boo: unknown template 'Ghost'" },
        { "template cycle", """
            { "objects": [ { "template": "A" } ] }
            """, ["A", """
            { "name": "A", "children": [
              { "template": "B" } ] }
            """, "B", """
            { "name": "B", "children": [
              { "template": "A" } ] }
            """], "templates/B.json:2: B/A: template 'A' contains itself: A > B > A" },
        { "template defined twice", """
            { "objects": [ { "template": "T" } ] }
            """, ["T", "{ \"name\": \"T\" }", "more/T", "{ \"name\": \"T\" }"], "scenes/S.json:1: T: template 'T' is defined by more than one file: templates/T.json, templates/more/T.json" },
        { "fault inside a template", """
            { "objects": [ { "template": "T", "name": "Copy" } ] }
            """, ["T", """
            { "name": "T", "components": [
              { "type": "Marker", "fields": { "value": "high" } } ] }
            """], "templates/T.json:2: T: Marker.value: expected a whole number, found the string \"high\"" },
        { "override of a missing child", """
            { "objects": [ { "template": "T", "name": "Copy", "overrides": [
              { "path": "Arm", "component": "Marker", "fields": { "value": 1 } } ] } ] }
            """, ["T", "{ \"name\": \"T\" }"], "scenes/S.json:2: Copy: override: no object at 'Arm'" },
        { "override of a component the object lacks", """
            { "objects": [ { "template": "T", "name": "Copy", "overrides": [
              { "component": "Sample", "fields": { "count": 1 } } ] } ] }
            """, ["T", "{ \"name\": \"T\" }"], "scenes/S.json:2: Copy: override: the object has no Sample" },
    };

    /// <summary>
    /// Runs once per row of Cases; the rows hold only strings and string arrays, and the label is
    /// used for nothing but the failure text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_content_is_refused_with_the_file_line_object_and_field(string fault, string scene, string[] templates, string expected)
    {
        using var folder = new ContentFolder();
        folder.Write("scenes/S.json", scene);
        // Steps by two because names and texts alternate, so an odd number of entries would fail
        // with an index error. A name may hold a folder: "more/T" becomes templates/more/T.json,
        // which is how one template name gets two files.
        for (int i = 0; i < templates.Length; i += 2)
            folder.Write($"templates/{templates[i]}.json", templates[i + 1]);

        // An empty asset registry is passed so that asset names are looked up; the row with the
        // clip 'boom' depends on that lookup failing.
        var refused = Assert.Throws<SceneLoadException>(() => folder.Build("S", new AssetRegistry()));

        // One matching problem is enough, since a fault may bring others with it, and the match is
        // on the start only because rows may leave off the tail. On failure the whole list is
        // printed beside the label, which a plain Assert.Contains would not give.
        Assert.True(refused.Problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)),
            $"{fault}: expected a problem starting '{expected}', got:{Environment.NewLine}{string.Join(Environment.NewLine, refused.Problems)}");
    }

    /// <summary>
    /// Two shapes that end but grow too large, in contrast to the cycle in Cases. The chain has
    /// 10,000 templates each holding one instance of the next, so it breaks the depth limit; the
    /// fan-out has only 8 levels with ten instances each, so it stays shallow and breaks the object
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("chain", 10_000, 1)]
    [InlineData("fan-out", 8, 10)]
    public void Templates_that_expand_without_bound_are_refused_in_one_line(string shape, int templates, int copies)
    {
        using var folder = new ContentFolder();
        folder.Write("scenes/S.json", "{ \"objects\": [ { \"template\": \"T0\" } ] }");
        for (int i = 0; i < templates; i++)
        {
            // The last template gets no children, which ends the expansion. With 8 templates, T0
            // to T6 each hold ten instances of the next one and T7 holds none.
            string inner = i + 1 < templates ? string.Join(", ", Enumerable.Repeat($"{{ \"template\": \"T{i + 1}\" }}", copies)) : "";
            folder.Write($"templates/T{i}.json", $"{{ \"name\": \"T{i}\", \"children\": [ {inner} ] }}");
        }

        var refused = Assert.Throws<SceneLoadException>(() => folder.Build("S"));

        // Many templates of the chain lie above the fault and nest too deep as well, yet a single
        // problem must come out instead of one for each of them.
        var problem = Assert.Single(refused.Problems);
        // The fault is pinned on the deepest template that breaks the limit. In the chain, T9967
        // to T9999 is 33 templates, one more than the 32 allowed, while T9968 would still fit; the
        // message shows three names, leaves out 27 and shows the last three. In the fan-out, T1
        // expands to 1 + 10 + 100 + … + 1,000,000 = 1,111,111 objects, whereas T2 makes 111,111
        // and stays within the limit.
        Assert.Matches(shape == "chain"
            ? @"^templates/T9967\.json:1: T9967: templates nest more than 32 deep: T9967 > T9968 > T9969 > … \(27 more\) … > T9997 > T9998 > T9999$"
            : @"^templates/T1\.json:1: T1: template 'T1' expands to 1,111,111 objects, more than the 1,000,000 allowed: T1 > T2 > T3 > T4 > T5 > T6 > T7$", problem);
        // Checking the whole folder, every template that leads to the fault reports it the same way: once.
        Assert.Single(ContentValidator.Validate([folder.Root], ContentFolder.Registry()));
    }

    [Fact]
    public void A_repeat_beyond_the_object_limit_is_refused_before_anything_is_built()
    {
        using var folder = new ContentFolder();
        folder.Write("scenes/S.json", "{ \"objects\": [\n { \"name\": \"Crate\", \"repeat\": { \"count\": 2000000, \"step\": [1, 0, 0] } } ] }");

        var refused = Assert.Throws<SceneLoadException>(() => folder.Build("S"));

        Assert.Equal("scenes/S.json:1: the scene expands to 2,000,000 objects, more than the 1,000,000 allowed", Assert.Single(refused.Problems));
    }

    [Fact]
    public void A_scene_with_thousands_of_faults_logs_the_first_and_counts_the_rest()
    {
        using var folder = new ContentFolder();
        // Each of the 5000 objects starts a new line and carries one fault, a number where the tag
        // is a string, so the number of problems equals the number of objects.
        folder.Write("scenes/S.json", $"{{ \"objects\": [ {string.Join(", ", Enumerable.Repeat("\n{ \"name\": \"a\", \"tag\": 7 }", 5000))} ] }}");
        var t = new TestRuntime();
        t.Runtime.Scenes.AddSource(folder.Source());

        // LoadNow answers false and logs the problems, where Build in the other tests throws them
        // as an exception.
        Assert.False(t.Runtime.Scenes.LoadNow("S"));

        // Two errors come on top of the listed problems, and one of them gives the number left
        // out. Both checks are worked out from ListedProblems, so they hold if that constant
        // changes while it stays below 5000.
        Assert.Equal(SceneManager.ListedProblems + 2, t.Runtime.Log.ErrorCount);
        Assert.Contains(t.Lines.Errors, l => l.Contains($"{5000 - SceneManager.ListedProblems} more problems"));
    }

    [Fact]
    public void Every_problem_of_a_scene_is_reported_at_once()
    {
        using var folder = new ContentFolder();
        // Three unrelated faults in one component: a string for a float, a boolean for an int and
        // an unknown field. Reading must go on after the first for the count to reach 3.
        folder.Write("scenes/S.json", SampleScene("\"speed\": \"fast\",\n\"count\": true,\n\"nothing\": 1"));

        var refused = Assert.Throws<SceneLoadException>(() => folder.Build("S"));

        Assert.Equal(3, refused.Problems.Count);
    }

    [Fact]
    public void Text_that_is_not_UTF8_is_malformed_at_its_line()
    {
        using var folder = new ContentFolder();
        var path = Path.Combine(folder.Root, "scenes", "S.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [.. "{ \"objects\": [\n  { \"name\": \""u8, 0xC3, 0x28, .. "\" } ] }"u8]);

        var refused = Assert.Throws<SceneLoadException>(() => folder.Build("S"));

        Assert.StartsWith("scenes/S.json:2: malformed", Assert.Single(refused.Problems), StringComparison.Ordinal);
    }
}
