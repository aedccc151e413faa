/*
 * Checks that validation reports a component whose needs are unmet, either a partner on the same
 * object or a reference that must be set. Each case writes a Horse template, usually with a scene,
 * into a content folder and compares the whole problem list, so an extra report fails as much as a
 * missing one.
 */
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Content;

public class RequirementTests
{
    /// <summary>
    /// Complete by itself: Marker is present and mount points at the template's own root, so a
    /// problem in a scene case comes from what the scene says.
    /// </summary>
    private const string Horse = """
        { "name": "Horse", "components": [
            { "type": "Marker" },
            { "type": "Rider", "fields": { "mount": { "object": "Horse" } } } ] }
        """;

    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "a template without the partner", "", ["templates/Horse.json:1: Horse: Rider: needs a Marker on its object"] },
        { "a scene that removes the partner from an instance", """
            { "template": "Horse", "name": "Grey", "remove": [ { "component": "Marker" } ] }
            """, ["scenes/S.json:1: Grey: Rider: needs a Marker on its object"] },
        { "a scene that empties the reference of an instance", """
            { "template": "Horse", "name": "Grey", "overrides": [
                { "component": "Rider", "fields": { "mount": null } } ] }
            """, ["scenes/S.json:1: Grey: Rider: needs 'mount' (a GameObject)"] },
        { "a scene object that lacks both", """
            { "name": "Foal", "children": [ { "name": "Saddle", "components": [
                { "type": "Rider" } ] } ] }
            """, ["scenes/S.json:2: Foal/Saddle: Rider: needs a Marker on its object", "scenes/S.json:2: Foal/Saddle: Rider: needs 'mount' (a GameObject)"] },
        { "everything given", """{ "template": "Horse" }""", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_a_component_needs_is_checked_where_the_file_took_it_in(string name, string sceneObject, string[] expected)
    {
        _ = name;
        using var folder = new ContentFolder();
        folder.Write("templates/Horse.json", sceneObject.Length == 0 ? """{ "name": "Horse", "components": [ { "type": "Rider", "fields": { "mount": { "object": "Horse" } } } ] }""" : Horse);
        if (sceneObject.Length > 0)
            folder.Write("scenes/S.json", $$"""{ "objects": [ {{sceneObject}} ] }""");

        var problems = ContentValidator.Validate([folder.Root], ContentFolder.Registry());

        // Problems print paths with forward slashes, so the root takes that form before it is cut
        // off.
        var root = folder.Root.Replace('\\', '/') + "/";
        Assert.Equal(expected, problems.Select(p => p.ToString().Replace(root, "", StringComparison.Ordinal)));
    }
}
