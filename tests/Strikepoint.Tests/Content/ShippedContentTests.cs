/*
 * Guards the content that ships with the game. The validator must find nothing wrong with it, must
 * point at the right line when a needed component is taken out of a copy, and each scene on the
 * build list must load and tick without logging an error. The class joins the MissionState
 * collection because loading levels touches process-wide mission flags.
 */
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Tests.Content;

[Collection(MissionState.Name)]
public class ShippedContentTests
{
    [Fact]
    public void Every_shipped_scene_and_template_builds_without_a_problem()
    {
        var problems = ContentValidator.Validate([GameContent.Folder], GameContent.Components());

        // The problems are joined into the failure message, so a failing run lists them all at
        // once.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void The_player_template_without_its_character_controller_is_refused_at_the_line_of_its_controller()
    {
        string copy = Path.Combine(Path.GetTempPath(), "strikepoint-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(GameContent.Folder, copy);
            string player = Path.Combine(copy, "templates", "Player", "Player.json");
            var lines = File.ReadAllLines(player).ToList();
            // Removing one line is enough only while the component's whole entry sits on that
            // line. If no line matches, FindIndex gives -1 and RemoveAt throws, so the test cannot
            // pass on an unchanged template.
            lines.RemoveAt(lines.FindIndex(l => l.Contains("\"CharacterController\"", StringComparison.Ordinal)));
            File.WriteAllLines(player, lines);
            // The controller's entry opens on the line of its type, or on the line before when the type stands alone.
            int type = lines.FindIndex(l => l.Contains("\"playercontroller\"", StringComparison.Ordinal));
            int entryLine = lines[type].TrimStart().StartsWith('{') ? type + 1 : type;

            var problems = ContentValidator.Validate([copy], GameContent.Components(), GameAssets.Create()).Select(p => p.ToString()).ToList();

            // Problems are reported with forward slashes, so the temporary path is converted
            // before comparing.
            Assert.Contains($"{copy.Replace('\\', '/')}/templates/Player/Player.json:{entryLine}: playerController: playercontroller: needs a CharacterController on its object", problems);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    [Fact]
    public void Every_scene_of_the_build_list_loads_by_its_position()
    {
        var runtime = new Runtime();
        GameSetup.Install(runtime, GameAssets.Create());
        // Holding the physics world in a using releases it when the test ends, even after a failed
        // assertion.
        using var physics = runtime.RequireSystem<PhysicsWorld>();
        var source = GameSetup.UseContent(runtime, GameContent.Folder, GameContent.Components());

        Assert.NotEmpty(source.BuildList);
        for (int i = 0; i < source.BuildList.Count; i++)
        {
            runtime.Scenes.Load(i);
            // The tick between the load and the check also runs a frame of the scene, so errors
            // raised there reach the count read after the loop.
            runtime.Tick(1f / 60f);
            Assert.Equal((source.BuildList[i], i), (runtime.Scenes.Current.Name, runtime.Scenes.Current.BuildIndex));
        }
        Assert.Equal(0, runtime.Log.ErrorCount);
    }

    private static void CopyFolder(string from, string to)
    {
        // Only files are enumerated, so empty folders are not copied. File.Copy throws when the
        // target exists, hence the need for a new destination.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
