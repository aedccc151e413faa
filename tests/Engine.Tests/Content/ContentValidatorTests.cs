/*
 * Checks ContentValidator, which returns the problems of files and folders as a list instead of
 * throwing. FolderWithFaults supplies a folder with a known set of faults, and the tests validate
 * it whole, by subfolder or by single file, with and without an asset registry. A last test passes
 * paths that are missing or not content.
 */
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Content;

public class ContentValidatorTests
{
    /// <summary>
    /// The caller owns the folder and must dispose it. Fine.json names an asset that is not
    /// registered, which counts as a fault only when an asset registry is passed.
    /// </summary>
    private static ContentFolder FolderWithFaults()
    {
        var folder = new ContentFolder();
        folder.Write("scenes/Fine.json", """{ "objects": [ { "name": "A", "components": [ { "type": "Sample", "fields": { "clip": { "asset": "unchecked" } } } ] } ] }""");
        folder.Write("scenes/Twice.json", """{ "objects": [] }""").Write("scenes/old/Twice.json", """{ "objects": [] }""");
        folder.Write("templates/Broken.json", "{ \"name\": \"Broken\",\n  \"layer\": -1 }");
        folder.Write("build.json", """{ "scenes": [ "Fine", "Missing" ] }""");
        return folder;
    }

    [Fact]
    public void A_content_folder_is_checked_whole_with_its_build_list_and_duplicate_names()
    {
        using var folder = FolderWithFaults();

        var problems = ContentValidator.Validate([folder.Root], ContentFolder.Registry());

        // Problems are written with forward slashes, so the root is converted to match on Windows.
        var root = folder.Root.Replace('\\', '/');
        // Compares the exact order as well as the texts. The duplicate scene gives one problem for
        // each of its two files, and the unregistered asset in Fine.json gives none.
        Assert.Equal(
            [
                $"{root}/scenes/Twice.json:1: scene 'Twice' is defined by more than one file: {root}/scenes/Twice.json, {root}/scenes/old/Twice.json",
                $"{root}/scenes/old/Twice.json:1: scene 'Twice' is defined by more than one file: {root}/scenes/Twice.json, {root}/scenes/old/Twice.json",
                $"{root}/build.json:1: scene 'Missing' is listed but has no file in scenes/",
                $"{root}/templates/Broken.json:2: Broken: \"layer\": a layer is 0 to 31, not -1",
            ],
            problems.Select(p => p.ToString()));
    }

    [Fact]
    public void Single_files_and_subfolders_are_checked_against_their_content_folder()
    {
        using var folder = FolderWithFaults();
        folder.Write("scenes/Uses.json", """{ "objects": [ { "template": "Broken" } ] }""");

        var fine = ContentValidator.Validate([Path.Combine(folder.Root, "scenes", "Fine.json")], ContentFolder.Registry());
        // The broken template is reached twice, through the scene that uses it and through the
        // templates folder, but is reported once.
        var uses = ContentValidator.Validate([Path.Combine(folder.Root, "scenes", "Uses.json"), Path.Combine(folder.Root, "templates")], ContentFolder.Registry());

        Assert.Empty(fine);
        var problem = Assert.Single(uses);
        Assert.Equal((2, "Broken: \"layer\": a layer is 0 to 31, not -1"), (problem.Line, problem.Message));
        Assert.EndsWith("templates/Broken.json", problem.File, StringComparison.Ordinal);
    }

    [Fact]
    public void Asset_references_are_checked_when_a_registry_is_given()
    {
        using var folder = FolderWithFaults();

        // The same file passes without a registry in the test above; the empty one makes
        // 'unchecked' a fault.
        var problems = ContentValidator.Validate([Path.Combine(folder.Root, "scenes", "Fine.json")], ContentFolder.Registry(), new AssetRegistry());

        Assert.Equal("A: Sample.clip: no asset is called 'unchecked'", Assert.Single(problems).Message);
    }

    [Fact]
    public void A_path_that_does_not_exist_or_is_not_content_is_a_problem()
    {
        using var folder = new ContentFolder();
        folder.Write("notes/readme.json", "{}");
        var missing = Path.Combine(folder.Root, "nothing");

        var problems = ContentValidator.Validate([missing, Path.Combine(folder.Root, "notes", "readme.json")], ContentFolder.Registry());

        Assert.Equal(2, problems.Count);
        // A missing path is printed as it was given and without a line number.
        Assert.Equal($"{missing}: no such file or folder", problems[0].ToString());
        Assert.StartsWith("not a scene, template or build list", problems[1].Message, StringComparison.Ordinal);
    }
}
