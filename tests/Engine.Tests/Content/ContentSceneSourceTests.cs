/*
 * Runs content folders through a TestRuntime to check how ContentSceneSource works with the scene
 * manager. A source is added to the runtime first, then scenes are loaded by name, or by position
 * once the source's build list has been handed over. The tests cover a refused load that leaves
 * the running scene alone, and the reading and checking of build.json.
 */
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Content;

public class ContentSceneSourceTests
{
    private const string Good = """{ "objects": [ { "name": "Keeper", "components": [ { "type": "Marker" } ] } ] }""";

    [Fact]
    public void A_scene_with_a_fault_is_refused_whole_and_the_running_scene_stays()
    {
        using var folder = new ContentFolder();
        folder.Write("scenes/Good.json", Good);
        folder.Write("scenes/Bad.json", """
            { "objects": [
              { "name": "Fine", "components": [ { "type": "Marker" } ] },
              { "name": "Broken", "components": [ { "type": "Marker", "fields": { "value": "x" } } ] }
            ] }
            """);
        var t = new TestRuntime();
        t.Runtime.Scenes.AddSource(folder.Source());
        Assert.True(t.Runtime.Scenes.LoadNow("Good"));
        var keeper = t.Runtime.Scenes.Current.Roots[0];

        // Both ways of loading are tried: LoadNow reports the refusal at once, while Load gives
        // the test no result, so a frame is run and the state is checked afterwards.
        Assert.False(t.Runtime.Scenes.LoadNow("Bad"));
        t.Runtime.Scenes.Load("Bad");
        t.Frames(1);

        Assert.Equal("Good", t.Runtime.Scenes.Current.Name);
        Assert.True(keeper.IsLive && !keeper.IsDestroyed);
        // Fine has no fault itself and stands before the broken object, so finding it would mean
        // that the scene had been built in part.
        Assert.Null(t.Runtime.Find("Fine"));
        Assert.Contains(t.Lines.Errors, l => l.Contains("scenes/Bad.json:3: Broken: Marker.value: expected a whole number", StringComparison.Ordinal));
    }

    [Fact]
    public void The_build_list_gives_scenes_their_positions()
    {
        using var folder = new ContentFolder();
        // A scene's name is its file name without the folder and without the final .json:
        // levels/Level1.1.json is 'Level1.1', with its inner dot kept.
        folder.Write("scenes/Menu.json", Good).Write("scenes/levels/Level1.1.json", Good);
        // The comment and the trailing comma are deliberate: both must be accepted in content
        // files.
        folder.Write("build.json", """
            // Scenes by build position.
            { "scenes": [ "Menu", "Level1.1", ] }
            """);
        var source = folder.Source();
        var t = new TestRuntime();
        t.Runtime.Scenes.AddSource(source);
        t.Runtime.Scenes.SetBuildList(source.BuildList);

        // Positions count from 0, so 1 picks Level1.1.
        t.Runtime.Scenes.Load(1);
        t.Frames(1);

        Assert.Equal(["Menu", "Level1.1"], source.BuildList);
        Assert.Empty(source.BuildListProblems);
        Assert.Equal(("Level1.1", 1), (t.Runtime.Scenes.Current.Name, t.Runtime.Scenes.Current.BuildIndex));
    }

    [Fact]
    public void A_listed_scene_without_a_file_or_listed_twice_is_a_build_list_problem()
    {
        using var folder = new ContentFolder();
        folder.Write("scenes/Menu.json", Good);
        folder.Write("build.json", """
            { "scenes": [
              "Menu",
              "Level1.1",
              "Menu" ] }
            """);

        var source = folder.Source();

        Assert.Equal(
            ["build.json:3: scene 'Level1.1' is listed but has no file in scenes/", "build.json:4: scene 'Menu' is listed twice"],
            source.BuildListProblems.Select(p => p.ToString()));
    }
}
