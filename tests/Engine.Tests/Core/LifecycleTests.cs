/*
 * Checks when components receive their lifecycle calls, when destruction takes effect and what an
 * exception does to the frame. Recorder writes its calls into one static list, and the expected
 * order is compared in full, so an extra call fails as well. Frames are stepped by TestRuntime,
 * which makes the timing exact.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;

namespace Strikepoint.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that calls from different components form one sequence. A test that uses it
        /// holds a lock on the list and clears it before creating objects.
        /// </summary>
        public static List<string> Calls { get; } = [];
        public string Label = "";

        protected internal override void Awake() => Calls.Add($"{Label}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Label}.Start");
        protected internal override void Update() => Calls.Add($"{Label}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    private sealed class Thrower : Component
    {
        public int Updates;
        protected internal override void Update()
        {
            // Counted before the throw, so the number shows how often Update was entered.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_loading_scene_creates_every_object_before_any_starts()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            var t = new TestRuntime();
            t.Runtime.Scenes.AddSource(new CodeSceneSource().Add("S", (scene, rt) =>
            {
                foreach (var label in new[] { "a", "b" })
                {
                    var o = new GameObject(rt, label);
                    // The label is set while the object is still detached. Awake has not run yet
                    // at this point, so even its entry carries the label.
                    o.AddComponent<Recorder>().Label = label;
                    scene.AddRoot(o);
                }
            }));
            Assert.True(t.Runtime.Scenes.LoadNow("S"));
            t.Frames(1);
            // The order goes phase by phase: both objects awake and are enabled before either
            // starts, and both finish Update before the first LateUpdate.
            Assert.Equal(
                ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
                Recorder.Calls);
        }
    }

    [Fact]
    public void Deactivation_disables_and_destruction_happens_at_the_end_of_the_frame()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            var t = new TestRuntime();
            var parent = t.Runtime.CreateObject("p");
            var child = new GameObject(t.Runtime, "c");
            child.AddComponent<Recorder>().Label = "c";
            t.Runtime.Spawn(child, parent.Transform);
            t.Frames(1);
            parent.SetActive(false);
            Assert.False(child.ActiveInHierarchy);
            // The child is inactive through its parent, so this frame adds no entries.
            t.Frames(1);
            parent.SetActive(true);
            t.Runtime.Destroy(parent);
            // Destroy only marks the object. It still takes part in the next frame and is gone
            // when that frame ends.
            Assert.False(child.IsDestroyed);
            t.Frames(1);
            Assert.True(child.IsDestroyed);
            // Awake and Start appear once, although the child is enabled twice. The last frame
            // still gives Update and LateUpdate, and only then OnDisable and OnDestroy.
            Assert.Equal(
                ["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy"],
                Recorder.Calls);
            Assert.Null(t.Runtime.Find("p"));
        }
    }

    [Fact]
    public void A_throwing_component_is_logged_with_its_path_and_the_frame_goes_on()
    {
        var t = new TestRuntime();
        var o = t.Runtime.CreateObject("Root");
        var child = t.Runtime.CreateObject("Bad", o.Transform);
        var thrower = child.AddComponent<Thrower>();
        t.Frames(3);
        // A throw does not disable the component: it is called again in each frame, and each
        // exception is counted.
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, t.Runtime.ExceptionCount);
        Assert.Contains(t.Lines.Errors, l => l.Contains("Root/Bad (Thrower).Update threw InvalidOperationException"));
    }

    [Fact]
    public void Timed_removal_waits_for_game_time()
    {
        var t = new TestRuntime(0.1f);
        var o = t.Runtime.CreateObject("o");
        t.Runtime.Destroy(o, 1f);
        // Set after the removal was requested, yet it still counts, because the delay runs on
        // scaled time. Each frame of 0.1 s adds 0.05 s, so 19 frames reach 0.95 s and the 20th
        // completes the second.
        t.Runtime.Clock.TimeScale = 0.5f;
        t.Frames(19);
        Assert.False(o.IsDestroyed);
        t.Frames(1);
        Assert.True(o.IsDestroyed);
    }
}
