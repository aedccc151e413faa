/*
 * Checks the two ways a component can put work off: Invoke, which calls a method by name after a
 * delay, and sequences, which are iterators that yield waits. Small components record the frame in
 * which their work ran, and the tests compare it with the frame worked out from 0.1 s frames and
 * the clock's time scale. They also cover what deactivating, destroying and cancelling do to
 * pending work, and which waits a paused clock holds back.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;

namespace Strikepoint.Engine.Tests.Core;

public class TimedWorkTests
{
    /// <summary>Schedules "Fire" after one second, both as a delayed call and as a sequence step, and records the frame each ran in.</summary>
    private sealed class Timer : Component
    {
        /// <summary>
        /// Minus one means "has not run", as no frame has that number.
        /// </summary>
        public int CallFrame = -1;
        public int SequenceFrame = -1;
        public List<int> Steps = [];

        protected internal override void Start()
        {
            Invoke(nameof(Fire), 1f);
            StartSequence(OneSecond());
        }

        /// <summary>
        /// Not started by Start; a test starts and stops it by name. It never ends by itself, so
        /// the recorded steps go on until it is stopped.
        /// </summary>
        public IEnumerator<Wait> Ticking()
        {
            while (true)
            {
                Steps.Add(Time.FrameCount);
                yield return Wait.ForSeconds(0.25f);
            }
        }

        private void Fire() => CallFrame = Time.FrameCount;

        private IEnumerator<Wait> OneSecond()
        {
            yield return Wait.ForSeconds(1f);
            SequenceFrame = Time.FrameCount;
        }
    }

    /// <summary>Frames of 0.1 s; <paramref name="plan"/> is "frames@scale" steps, e.g. "20@0 10@1".</summary>
    private static (TestRuntime Runtime, Timer Timer) RunPlan(string plan)
    {
        var t = new TestRuntime(0.1f);
        var timer = t.Runtime.CreateObject("timer").AddComponent<Timer>();
        foreach (var step in plan.Split(' '))
        {
            var parts = step.Split('@');
            // The scale applies to the frames of this step and stays in force after the last one,
            // so frames a test runs later use it too.
            t.Runtime.Clock.TimeScale = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            t.Frames(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));
        }
        return (t, timer);
    }

    [Theory]
    [InlineData("30@1", 11)]
    [InlineData("60@0.2", 51)]
    [InlineData("20@0 30@1", 30)]
    [InlineData("5@1 10@0 5@0.2 20@1", 25)]
    [InlineData("5@2 20@1", 7)]
    public void A_one_second_delay_runs_when_one_second_of_game_time_has_passed(string plan, int frame)
    {
        // Both are scheduled in frame 1's start pass, so the second counts from frame 1's game time.
        var (_, timer) = RunPlan(plan);
        Assert.Equal(frame, timer.CallFrame);
        Assert.Equal(frame, timer.SequenceFrame);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_sequences_for_good_but_its_delayed_calls_still_run()
    {
        var (t, timer) = RunPlan("5@1");
        timer.GameObject.SetActive(false);
        t.Frames(5);
        timer.GameObject.SetActive(true);
        t.Frames(10);
        Assert.Equal(-1, timer.SequenceFrame);
        // The delay went on counting while the object was inactive: scheduled in frame 1, the call
        // runs in frame 11, just as it would without the interruption.
        Assert.Equal(11, timer.CallFrame);
        Assert.Equal(0, t.Runtime.Sequences.Count);
    }

    [Fact]
    public void Destroying_an_object_cancels_its_delayed_calls_and_sequences()
    {
        var (t, timer) = RunPlan("5@1");
        t.Runtime.Destroy(timer.GameObject);
        // Runs to frame 15, past frame 11 where both would have been due.
        t.Frames(10);
        Assert.Equal((-1, -1), (timer.CallFrame, timer.SequenceFrame));
        Assert.Equal((0, 0), (t.Runtime.DelayedCalls.Count, t.Runtime.Sequences.Count));
    }

    [Fact]
    public void A_sequence_started_by_name_waits_in_game_time_and_stops_by_name()
    {
        var (t, timer) = RunPlan("1@1");
        timer.StartSequence(nameof(Timer.Ticking));
        t.Runtime.Clock.TimeScale = 0.5f;
        t.Frames(10);
        timer.StopSequence(nameof(Timer.Ticking));
        // Had the stop failed, these ten frames would add steps at 16 and 21.
        t.Frames(10);
        // Steps at the start and every 0.25 s of game time: every 5 frames at half speed.
        Assert.Equal([1, 6, 11], timer.Steps);
    }

    /// <summary>
    /// The methods are private and reached only by their names through Invoke.
    /// </summary>
    private sealed class Caller : Component
    {
        public readonly List<string> Ran = [];

        private void A() => Ran.Add("A");

        private void B() => Ran.Add("B");

        private void C() => Ran.Add("C");
    }

    [Fact]
    public void Due_calls_run_in_due_order_then_scheduling_order_and_cancel_by_name_or_all()
    {
        var t = new TestRuntime(0.1f);
        var first = t.Runtime.CreateObject("first").AddComponent<Caller>();
        var second = t.Runtime.CreateObject("second").AddComponent<Caller>();
        // The order of these calls matters: B is scheduled before A for the same 0.2 s, so B must
        // run first. The later A at 0.5 s is a separate entry and does not replace the earlier
        // one.
        first.Invoke("C", 0.3f);
        first.Invoke("B", 0.2f);
        first.Invoke("A", 0.2f);
        first.Invoke("A", 0.5f);
        second.Invoke("A", 0.1f);
        second.Invoke("B", 0.1f);
        Assert.True(first.IsInvoking("A"));

        first.CancelInvoke("C");
        second.CancelInvoke();
        t.Frames(3);
        Assert.Equal(["B", "A"], first.Ran);
        // One A has run, but the one due at 0.5 s is still pending, so the name still counts as
        // scheduled.
        Assert.True(first.IsInvoking("A"));
        t.Frames(2);
        Assert.Equal(["B", "A", "A"], first.Ran);
        Assert.Empty(second.Ran);
        Assert.False(first.IsInvoking("A") || second.IsInvoking("B"));
        Assert.Equal(0, t.Runtime.DelayedCalls.Count);
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> Done = [];
        public bool Gate;

        /// <summary>
        /// One sequence for each kind of wait, all begun in the same frame, so their finishing
        /// frames can be compared directly.
        /// </summary>
        protected internal override void Start()
        {
            StartSequence(After("game", Wait.ForSeconds(0.5f)));
            StartSequence(After("real", Wait.ForRealSeconds(0.5f)));
            StartSequence(After("frames", Wait.ForFrames(3)));
            StartSequence(After("until", Wait.Until(() => Gate)));
        }

        private IEnumerator<Wait> After(string label, Wait wait)
        {
            yield return wait;
            Done.Add($"{label}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void A_paused_clock_holds_game_time_waits_only()
    {
        var t = new TestRuntime(0.1f);
        var waiter = t.Runtime.CreateObject("w").AddComponent<Waiter>();
        t.Frames(1);
        t.Runtime.Clock.TimeScale = 0f;
        t.Frames(6);
        waiter.Gate = true;
        t.Frames(1);
        t.Runtime.Clock.TimeScale = 1f;
        t.Frames(6);
        // All start in frame 1. Three frames end at 4 and 0.5 real seconds at 6, pause or not.
        // Gate opens after frame 7, so "until" is seen in frame 8. Game time stands still through
        // frame 8 and needs frames 9 to 13 for its 0.5 s.
        Assert.Equal(["frames@4", "real@6", "until@8", "game@13"], waiter.Done);
    }
}
