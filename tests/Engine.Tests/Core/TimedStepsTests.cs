/*
 * Checks TimedSteps, a list of actions and waits that is built once and started many times through
 * StartSequence. The tests use frames of 0.1 s and mostly compare the frame number recorded by
 * each step with the one worked out from the waits. They also cover the handle that StartSequence
 * returns, which must stay ended once its run is over, even when another sequence has taken over
 * the record behind it.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;

namespace Strikepoint.Engine.Tests.Core;

public class TimedStepsTests
{
    /// <summary>A magazine change written once as steps: empty, a wait as long as its length says, full, a wait, ready.</summary>
    private sealed class Loader : Component
    {
        public readonly List<string> Seen = [];
        public float Half = 0.2f;
        public TimedSteps Reload = null!;

        /// <summary>
        /// Built here because a field initializer cannot use the instance's own members, which
        /// these lambdas do. The first wait is a delegate, so a later change to Half counts in the
        /// next run; the second is a fixed 0.2 s.
        /// </summary>
        protected internal override void Awake() =>
            Reload = new TimedSteps().Do(() => Seen.Add($"out@{Time.FrameCount}")).Wait(() => Half)
                .Do(() => Seen.Add($"in@{Time.FrameCount}")).Wait(0.2f).Do(() => Seen.Add($"ready@{Time.FrameCount}"));
    }

    private static (TestRuntime T, Loader Loader) Make()
    {
        var t = new TestRuntime(0.1f);
        var loader = t.Runtime.CreateObject("loader").AddComponent<Loader>();
        // One frame is run first, so sequences started by a test begin at frame count 1.
        t.Frames(1);
        return (t, loader);
    }

    [Fact]
    public void Steps_started_again_and_again_run_from_the_top_each_time_reading_their_waits_when_reached_and_allocate_nothing()
    {
        var (t, loader) = Make();
        var first = loader.StartSequence(loader.Reload);
        t.Frames(5);
        Assert.True(first.IsDone);
        loader.Half = 0.3f;
        loader.StartSequence(loader.Reload);
        t.Frames(6);
        // StartSequence runs the steps before the first wait at once, hence out@1. Waits of 0.2 s
        // take two frames each, giving 3 and 5. The second run starts at frame 6 with Half at 0.3,
        // so in comes at 9 and ready at 11.
        Assert.Equal(["out@1", "in@3", "ready@5", "out@6", "in@9", "ready@11"], loader.Seen);

        // Steps whose delegates make nothing: after the first run, runs cost nothing at all.
        var quiet = new TimedSteps().Wait(0.1f).NextFrame().Wait(() => loader.Half);
        loader.StartSequence(quiet);
        // The waits take 1, 1 and 3 frames (Half is now 0.3), so six frames let each run finish
        // before the next starts.
        t.Frames(6);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            loader.StartSequence(quiet);
            t.Frames(6);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Starting_steps_that_are_running_starts_them_over_and_ends_the_old_run()
    {
        var (t, loader) = Make();
        var first = loader.StartSequence(loader.Reload);
        t.Frames(3);
        var second = loader.StartSequence(loader.Reload);
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);
        Assert.True(loader.Reload.IsRunning);
        t.Frames(6);
        // The restart falls in frame 4, between in@3 and the first run's ready, due in frame 5.
        // That ready never appears; the new run gives 4, 6 and 8.
        Assert.Equal(["out@1", "in@3", "out@4", "in@6", "ready@8"], loader.Seen);
        Assert.False(loader.Reload.IsRunning);
        // The old handle stays ended though its record now serves other sequences.
        first.Stop();
        Assert.True(first.IsDone);
    }

    [Fact]
    public void A_step_that_starts_its_own_steps_over_ends_the_run_it_was_in()
    {
        var (t, loader) = Make();
        int laps = 0;
        // Declared before it is assigned because the lambda below refers to the variable itself.
        TimedSteps lap = null!;
        lap = new TimedSteps().Do(() => laps++).Wait(0.1f).Do(() =>
        {
            if (laps < 3)
                loader.StartSequence(lap);
        }).Do(() => loader.Seen.Add("after the restart"));
        loader.StartSequence(lap);
        t.Frames(10);
        Assert.Equal(3, laps);
        // Laps 1 and 2 restart from inside a step, which ends their run before its last step. Lap
        // 3 does not restart, so only it gets to add the text.
        Assert.Equal(["after the restart"], loader.Seen);
    }

    [Fact]
    public void A_handle_of_an_ended_sequence_cannot_stop_the_sequence_that_took_its_record()
    {
        var (t, loader) = Make();
        // With no wait among its steps, this sequence is over before StartSequence returns.
        var ended = loader.StartSequence(new TimedSteps().Do(() => loader.Seen.Add("once")));
        Assert.True(ended.IsDone);
        var running = loader.StartSequence(loader.Reload);
        ended.Stop();
        t.Frames(6);
        Assert.Equal(["once", "out@1", "in@3", "ready@5"], loader.Seen);
        Assert.True(running.IsDone);
        // A handle that was never given a sequence counts as done, so a field of this type can be
        // tested before its first use.
        Assert.True(default(Sequence).IsDone);
    }

    [Fact]
    public void Steps_stop_with_their_object_and_start_from_the_top_when_it_is_back()
    {
        var (t, loader) = Make();
        loader.StartSequence(loader.Reload);
        t.Frames(1);
        loader.GameObject.SetActive(false);
        t.Frames(5);
        Assert.False(loader.Reload.IsRunning);
        loader.GameObject.SetActive(true);
        loader.StartSequence(loader.Reload);
        t.Frames(5);
        // Deactivated after frame 2, the first run never reaches in@3. Activation alone resumes
        // nothing; the explicit start in frame 7 gives 7, 9 and 11.
        Assert.Equal(["out@1", "out@7", "in@9", "ready@11"], loader.Seen);
    }
}
