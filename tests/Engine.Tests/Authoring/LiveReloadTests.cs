/*
 * Saves content files while a scene runs and checks what LiveReload does with the change. The
 * constructor writes a template and a scene, loads the scene and lets the reloader take a first
 * look. After that, time passes only through _now: a test changes a file, calls Update twice with
 * later times and looks at the current scene, Count and Notice. A good save replaces the scene and
 * keeps the view's place, while a bad one leaves the running scene as it was.
 */
using System.Numerics;
using Strikepoint.Engine.Authoring;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Authoring;

public sealed class LiveReloadTests : IDisposable
{
    private const string Template = """{ "name": "Crate", "components": [{ "type": "Marker", "fields": { "value": 1 } }] }""";

    private readonly ContentFolder _folder = new();
    private readonly Runtime _runtime = new();
    private readonly ContentSceneSource _source;
    private readonly LiveReload _reload;
    /// <summary>
    /// The clock handed to Update, in seconds. Tests move it by hand, so nothing waits for real
    /// time.
    /// </summary>
    private double _now;

    public LiveReloadTests()
    {
        _folder.Write("templates/Crate.json", Template);
        _folder.Write("scenes/S.json", Scene("[0, 0, 4]"));
        // The JSON names components by type, so the registry needs both the assembly of Camera and
        // the assembly of the test fixtures.
        _source = new ContentSceneSource(_folder.Root, ComponentRegistry.FromAssemblies(typeof(Camera).Assembly, typeof(ContentFolder).Assembly));
        _runtime.Scenes.AddSource(_source);
        Assert.True(_runtime.Scenes.LoadNow("S"));
        _runtime.Tick(1f / 60f);
        _reload = new LiveReload(_runtime, _source);
        // This look comes before any edit, so that later saves stand out against the files as they
        // are now.
        _reload.Update(_now);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The extra text is put directly behind the crate's closing brace, so it has to begin with a
    /// comma. Each object starts its own line, which the test of the reported line number relies
    /// on.
    /// </summary>
    private static string Scene(string cratePosition, string extra = "") => $$"""
        { "objects": [
          { "name": "Player", "children": [{ "name": "View", "tag": "MainCamera", "position": [0, 1.6, 0], "components": [{ "type": "Camera" }] }] },
          { "template": "Crate", "position": {{cratePosition}} }{{extra}}
        ] }
        """;

    private void Save(string relative, string text)
    {
        _folder.Write(relative, text);
        // One look sees the change, the next that the file held still.
        _reload.Update(_now += 1);
        _reload.Update(_now += 1);
        _runtime.Tick(1f / 60f);
    }

    /// <summary>
    /// Searches only the roots of the current scene and throws if none has the name. After a reload
    /// it returns the new object, not the old one.
    /// </summary>
    private GameObject Find(string name) => _runtime.Scenes.Current.Roots.First(r => r.Name == name);

    [Fact]
    public void A_broken_save_is_refused_with_its_file_line_and_the_running_scene_goes_on_until_a_good_one()
    {
        var running = _runtime.Scenes.Current;

        Save("scenes/S.json", Scene("[0, 0, 4]", ",\n  { \"name\": \"Bad\", \"components\": [{ \"type\": \"Nope\" }] }"));

        Assert.Same(running, _runtime.Scenes.Current);
        Assert.True(Find("Crate").IsLive);
        // Count holds the reloads that worked first and those refused second.
        Assert.Equal((0, 1), _reload.Count);
        Assert.Contains(_reload.Notice, line => line.StartsWith("scenes/S.json:4: Bad: unknown component 'Nope'", StringComparison.Ordinal));

        Save("scenes/S.json", Scene("[2, 0, 6]"));

        Assert.NotSame(running, _runtime.Scenes.Current);
        Assert.Equal(new Vector3(2, 0, 6), Find("Crate").Transform.Position);
        Assert.Equal((1, 1), _reload.Count);
        Assert.Equal(["Reloaded S"], _reload.Notice);
        // Five seconds on, the notice has expired.
        _now += 5;
        _reload.Update(_now);
        Assert.Empty(_reload.Notice);
    }

    [Fact]
    public void Saving_a_template_the_scene_uses_reloads_it_with_the_view_carried_to_where_it_was()
    {
        var player = Find("Player").Transform;
        // The player is moved away from where the file puts it, so a plain reload would throw the
        // view back to the start.
        player.Position = new Vector3(5, 0, 3);
        player.Rotation = Rotations.Euler(0, 90, 0);
        var (position, forward) = (player.GetChild(0).Position, player.GetChild(0).Forward);

        Save("templates/Crate.json", Template.Replace("\"value\": 1", "\"value\": 2", StringComparison.Ordinal));

        Assert.Equal(2, Find("Crate").GetComponent<Marker>()!.value);
        var view = RenderWorld.Of(_runtime).MainCamera!.Transform;
        // A different parent proves that the scene was really rebuilt, so the matching pose below
        // was carried over and not merely left in place.
        Assert.NotSame(player, view.Parent);
        Assert.True(Vector3.Distance(position, view.Position) < 1e-4f);
        Assert.True(Vector3.Distance(forward, view.Forward) < 1e-4f);
    }

    [Fact]
    public void A_reload_while_the_free_camera_flies_leaves_the_player_where_the_game_had_it()
    {
        var keys = new SimulatedKeyboardMouse();
        _runtime.AddSystem<IKeyboardMouse>(keys);
        var camera = new FreeCamera(_runtime);
        // This test has its own reloader, which knows the free camera. It calls Update itself
        // instead of using Save, because Save would drive the fixture's reloader as well.
        var reload = new LiveReload(_runtime, _source, camera);
        reload.Update(_now);
        Find("Player").Transform.Position = new Vector3(5, 0, 3);
        camera.Toggle();
        camera.Apply(0f);
        keys.Press(InputKey.E);
        // One second of flying up takes the view from 1.6 to 1.6 + Speed, away from the player's
        // own view point.
        camera.Apply(1f);

        _folder.Write("scenes/S.json", Scene("[2, 0, 6]"));
        reload.Update(_now += 1);
        reload.Update(_now += 1);
        _runtime.Tick(1f / 60f);
        camera.Apply(0f);

        Assert.Equal((1, 0), reload.Count);
        Assert.Equal(new Vector3(5, 1.6f + FreeCamera.Speed, 3), RenderWorld.Of(_runtime).MainCamera!.Transform.Position);
        // If the reload had carried the player to the flying view, its height would be off by
        // Speed.
        Assert.Equal(new Vector3(5, 0, 3), Find("Player").Transform.Position);
    }

    [Fact]
    public void A_scene_file_deleted_while_it_runs_is_a_refused_reload()
    {
        var running = _runtime.Scenes.Current;
        File.Delete(Path.Combine(_folder.Root, "scenes", "S.json"));

        _reload.Update(_now += 1);
        // As with a changed file, the second look is the one that settles it, and the refusal is
        // counted without a frame being run.
        _reload.Update(_now += 1);

        Assert.Same(running, _runtime.Scenes.Current);
        Assert.Equal((0, 1), _reload.Count);
        Assert.Contains("the scene 'S' has no file any more", _reload.Notice);
    }

    [Fact]
    public void Nothing_is_reloaded_while_no_file_changes()
    {
        var running = _runtime.Scenes.Current;

        for (int i = 0; i < 10; i++)
            _reload.Update(_now += 1);

        Assert.Same(running, _runtime.Scenes.Current);
        Assert.Equal((0, 0), _reload.Count);
    }
}
