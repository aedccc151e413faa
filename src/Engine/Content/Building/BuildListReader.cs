/*
 * Turns the content folder's build list into scene names in build order, checking each against the
 * scenes the index found. The faults it handles go to the caller's problem list instead of being
 * thrown, so a list comes back even from a broken file and says nothing by itself about whether
 * the file was sound.
 */
using Strikepoint.Engine.Content.Nodes;
using Strikepoint.Engine.Core.Files;

namespace Strikepoint.Engine.Content.Building;

/// <summary>Reads <c>build.json</c>: <c>{ "scenes": [ names by build position ] }</c>. Every listed scene must have a file, once.</summary>
internal static class BuildListReader
{
    public static List<string> Read(ContentIndex index, ProblemList problems)
    {
        var names = new List<string>();
        // A folder without a build list is no fault: the result is empty and nothing is reported.
        if (!index.HasBuildList)
            return names;
        string file = index.Display(ContentIndex.BuildListFile);
        try
        {
            var top = ContentReader.Read(OutsideFile.ReadAllBytes(index.FullPath(ContentIndex.BuildListFile), ContentReader.MaxBytes)).AsObject();
            foreach (var property in top.Properties)
            {
                if (property.Name != "scenes")
                    problems.Add(file, property.Line, $"unknown property '{property.Name}'; the build list holds \"scenes\"");
            }
            var scenes = (top.Get("scenes") ?? throw top.Fail("the build list needs an array \"scenes\"")).AsArray();
            foreach (var item in scenes.Items)
            {
                string name = item.AsString();
                if (names.Contains(name))
                    problems.Add(file, item.Line, $"scene '{name}' is listed twice");
                else if (!index.Scenes.ContainsKey(name))
                    problems.Add(file, item.Line, $"scene '{name}' is listed but has no file in {ContentIndex.ScenesFolder}/");
                // Added even when reported above, so that an entry's index stays its build
                // position: with files for both scenes, ["a", "b", "a"] gives three names and one
                // problem, at the third item.
                names.Add(name);
            }
        }
        catch (ContentFormatException ex)
        {
            problems.Add(file, ex.Line, ex.Message);
        }
        catch (OutsideFileException ex)
        {
            problems.Add(file, 0, $"cannot be read: {ex.Reason}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problems.Add(file, 0, $"cannot be read: {ex.Message}");
        }
        return names;
    }
}
