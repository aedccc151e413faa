/*
 * Checks how scenes are swapped while a game runs: a background load that succeeds, one whose
 * scene cannot be built, and one with an unknown build position. Both tests start from a runtime
 * whose scenes come from code and whose current scene is "Menu". They then step frames by hand and
 * read the load operation, the current scene and the error log.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;

namespace Strikepoint.Engine.Tests.Core;

public class SceneLoadingTests
{
    private sealed class Starter : Component
    {
        public bool HasStarted;

        protected internal override void Start() => HasStarted = true;
    }

    private static TestRuntime WithScenes()
    {
        var t = new TestRuntime();
        t.Runtime.Scenes.AddSource(new CodeSceneSource()
            .Add("Menu", (scene, rt) => scene.AddRoot(new GameObject(rt, "MenuCanvas")))
            .Add("Level", (scene, rt) =>
            {
                var o = new GameObject(rt, "LevelRoot");
                o.AddComponent<Starter>();
                scene.AddRoot(o);
            })
            .Add("Broken", (scene, rt) => throw new SceneLoadException("Broken", ["scenes/Broken.json:3: unknown component 'Nope'"])));
        t.Runtime.Scenes.SetBuildList(["Menu", "Level"]);
        Assert.True(t.Runtime.Scenes.LoadNow("Menu"));
        return t;
    }

    [Fact]
    public void A_background_load_advances_over_frames_and_swaps_the_scene_when_ready()
    {
        var t = WithScenes();
        var op = t.Runtime.Scenes.LoadAsync(1);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Read before each frame, so the first entry shows the state before any loading frame.
            // A missing LevelRoot formats as nothing, which leaves the trailing space in "0.0
            // False Menu ".
            seen.Add($"{op.Progress:0.0} {op.IsDone} {t.Runtime.Scenes.Current.Name} {t.Runtime.Find("LevelRoot")?.GetComponent<Starter>()?.HasStarted}");
            t.Frames(1);
        }
        // "Level" is already current at 0.9, but its Start has not run; one more frame starts it
        // and completes the operation.
        Assert.Equal(["0.0 False Menu ", "0.5 False Menu ", "0.9 False Level False", "1.0 True Level True"], seen);
        Assert.Null(t.Runtime.Find("MenuCanvas"));
        Assert.Equal(1, t.Runtime.Scenes.Current.BuildIndex);
        Assert.False(op.Failed);
    }

    [Fact]
    public void A_scene_that_fails_to_build_leaves_the_running_scene_and_says_why()
    {
        var t = WithScenes();
        // "Broken" is absent from the build list, so it can only be asked for by name.
        var op = t.Runtime.Scenes.LoadAsync("Broken");
        t.Frames(1);
        Assert.True(op.IsDone && op.Failed);
        Assert.Equal("Menu", t.Runtime.Scenes.Current.Name);
        Assert.NotNull(t.Runtime.Find("MenuCanvas"));
        Assert.Equal(["scenes/Broken.json:3: unknown component 'Nope'", "Scene 'Broken' was not loaded; 'Menu' keeps running."], t.Runtime.Log.Errors);

        Assert.True(t.Runtime.Scenes.LoadAsync(7).Failed);
        Assert.Contains("No scene at build position 7.", t.Runtime.Log.Errors);
    }
}
