/*
 * Parses short input scripts and plays them against a clock with a fixed frame time, to check
 * which frames see each event. Play puts a script into a new runtime as an input source, and
 * FramesWhere steps that runtime and collects the times at which a condition holds. Stepping moves
 * the runtime on, so a second question about the same frames needs a fresh Play. The later tests
 * do without playback and check the problems that Parse and Load report through
 * InputScriptException.
 */
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.Scripts;

namespace Strikepoint.Engine.Tests.Input;

public class InputScriptTests
{
    /// <summary>
    /// The source is given the runtime's own clock, so the script follows game time and stops when
    /// the time scale is 0.
    /// </summary>
    private static TestRuntime Play(string script, float frameTime)
    {
        var t = new TestRuntime(frameTime);
        TestControls.Install(t.Runtime);
        t.Runtime.Input.AddSource(new InputScriptSource(InputScript.Parse(script, "test.input", TestControls.Set), t.Runtime.Clock));
        return t;
    }

    /// <summary>The game times (rounded to ms) of the frames in which <paramref name="seen"/> holds, over <paramref name="frames"/> frames.</summary>
    private static List<double> FramesWhere(TestRuntime t, int frames, Func<InputService, bool> seen)
    {
        var times = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            // The clock is read after the frame has run, so an event at 0 with frames of 0.1 s is
            // listed at 0.1, not 0.
            t.Frames(1);
            if (seen(t.Runtime.Input))
                times.Add(Math.Round(t.Runtime.Clock.PreciseTime, 3));
        }
        return times;
    }

    /// <summary>
    /// A hold lasts its duration divided by the frame time: 0.5 / 0.1 = 5 frames and 2 × 60 = 120.
    /// A press, or a hold shorter than a frame, still lasts one frame, even when it begins and ends
    /// between two frame starts.
    /// </summary>
    [Theory]
    [InlineData("1 down Fire1 0.5", 0.1f, 5)]
    [InlineData("0 down Fire1 1", 1f / 60f, 60)]
    [InlineData("0.25 down Fire1 2", 1f / 60f, 120)]
    [InlineData("2 press Fire1", 1f / 60f, 1)]
    [InlineData("0.01 down Fire1 0.001", 0.1f, 1)]
    [InlineData("0.5 down Fire1 0.0000001", 0.1f, 1)]
    public void A_button_is_held_for_its_duration_in_frames(string script, float frameTime, int heldFrames)
    {
        var t = Play(script, frameTime);
        // About four seconds of frames, which is past the release in each case; the latest comes
        // 2.25 seconds in.
        int frames = (int)(4 / frameTime);
        Assert.Equal(heldFrames, FramesWhere(t, frames, i => i.IsHeld("Fire1")).Count);
        // The first count has used up the script's time, so presses and releases are each counted
        // on a new run.
        t = Play(script, frameTime);
        Assert.Single(FramesWhere(t, frames, i => i.WasPressed("Fire1")));
        t = Play(script, frameTime);
        Assert.Single(FramesWhere(t, frames, i => i.WasReleased("Fire1")));
    }

    [Fact]
    public void An_event_is_first_seen_by_the_frame_that_starts_at_its_time()
    {
        var t = Play("1 down Jump 0.3\n1 hold Vertical 0.5 0.3", 0.1f);
        var snapshot = new List<string>();
        for (int i = 0; i < 15; i++)
        {
            t.Frames(1);
            var input = t.Runtime.Input;
            // A pressed button is also held, so the pressed test comes first to give P rather than
            // H. The label is the time after the frame: the frame that starts at 1.0 is written as
            // 1.1.
            snapshot.Add($"{t.Runtime.Clock.PreciseTime:0.0}:{(input.WasPressed("Jump") ? "P" : input.WasReleased("Jump") ? "R" : input.IsHeld("Jump") ? "H" : "-")}{input.Axis("Vertical"):0.0}");
        }
        // Skips the nine frames from 0.1 to 0.9. The 0.3 seconds cover the frames labelled 1.1,
        // 1.2 and 1.3, and at 1.4 the button is released and the axis is back at 0.
        Assert.Equal("1.0:-0.0 1.1:P0.5 1.2:H0.5 1.3:H0.5 1.4:R0.0 1.5:-0.0", string.Join(" ", snapshot.Skip(9)));
    }

    [Fact]
    public void Overlapping_holds_of_one_axis_follow_the_latest_to_begin()
    {
        // The time of beginning decides, not the order of the lines. With frames of 0.25 s, those
        // starting at 0 and 0.25 read 1, those at 0.5 and 0.75 read -0.5, the next four return to
        // the longer hold, and the one at 2 reads 0.
        var t = Play("""
            0.5 hold Horizontal -0.5 0.5   # a short dodge to the left, written first
            0   hold Horizontal 1 2
            """, 0.25f);
        var values = new List<float>();
        for (int i = 0; i < 9; i++)
        {
            t.Frames(1);
            values.Add(t.Runtime.Input.RawAxis("Horizontal"));
        }
        Assert.Equal([1f, 1f, -0.5f, -0.5f, 1f, 1f, 1f, 1f, 0f], values);
    }

    [Fact]
    public void Overlapping_button_events_make_one_hold()
    {
        // The first three events join into one hold from 0 to 1.5, so they give a single press.
        // The last two both fall in the frame that starts at 3, which is labelled 3.1.
        var t = Play("""
            0    down Fire1 1
            0.5  down Fire1 1
            0.75 press Fire1
            3    press Fire1
            3.01 press Fire1   # in the same frame as the one before
            """, 0.1f);
        Assert.Equal([0.1, 3.1], FramesWhere(t, 50, i => i.WasPressed("Fire1")));
        t = Play("0 down Fire1 1\n0.5 down Fire1 1", 0.1f);
        // The joined hold ends at 1.5 and not at 1, so the release shows in the frame starting at
        // 1.5, labelled 1.6.
        Assert.Equal([1.6], FramesWhere(t, 30, i => i.WasReleased("Fire1")));
    }

    [Fact]
    public void Control_names_may_contain_spaces_and_a_paused_clock_holds_the_script()
    {
        var t = Play("0 hold Mouse X -2 0.5\n0.2 press Jump", 0.1f);
        t.Frames(1);
        Assert.Equal(-2f, t.Runtime.Input.Axis("Mouse X"));
        // Ten frames at 0.1 s would pass both the end of the hold and the jump at 0.2. With time
        // stopped, the axis keeps its value and the jump waits until the scale is 1 again.
        t.Runtime.Clock.TimeScale = 0f;
        t.Frames(10);
        Assert.Equal(-2f, t.Runtime.Input.Axis("Mouse X"));
        Assert.False(t.Runtime.Input.WasPressed("Jump"));
        t.Runtime.Clock.TimeScale = 1f;
        Assert.Equal([0.3], FramesWhere(t, 10, i => i.WasPressed("Jump")));
    }

    [Theory]
    [InlineData(40)]
    [InlineData(3600)]
    public void A_one_second_hold_lasts_sixty_frames_at_any_hour(int startSecond)
    {
        var t = new TestRuntime();
        TestControls.Install(t.Runtime);
        t.Runtime.Input.AddSource(new InputScriptSource(InputScript.Parse($"{startSecond} down Fire1 1\n{startSecond} hold Vertical 1 1", "test.input", TestControls.Set), t.Runtime.Clock));
        // Stops five frames before the event, so the 80 frames that follow hold 5 before it, 60 of
        // the hold and 15 after. Rounding errors in a long-running clock would show as 59 or 61.
        t.Frames((startSecond * 60) - 5);
        int held = 0;
        int walked = 0;
        for (int i = 0; i < 80; i++)
        {
            t.Frames(1);
            held += t.Runtime.Input.IsHeld("Fire1") ? 1 : 0;
            walked += t.Runtime.Input.Axis("Vertical") != 0f ? 1 : 0;
        }
        Assert.Equal((60, 60), (held, walked));
    }

    [Theory]
    [InlineData("soon press Jump", "test.input:1: expected a time in seconds (0 or more) at the start, found 'soon'")]
    [InlineData("-1 press Jump", "test.input:1: expected a time in seconds (0 or more) at the start, found '-1'")]
    [InlineData("\n\n1 tap Jump", "test.input:3: unknown event 'tap'; expected 'hold', 'down' or 'press'")]
    [InlineData("1", "test.input:1: expected 'hold', 'down' or 'press' after the time")]
    [InlineData("1 hold Horizontal 1", "test.input:1: 'hold' needs a control, a value and a duration: TIME hold AXIS VALUE DURATION")]
    [InlineData("1 down Fire1", "test.input:1: 'down' needs a control and a duration: TIME down BUTTON DURATION")]
    [InlineData("1 press", "test.input:1: 'press' needs a control: TIME press BUTTON")]
    [InlineData("1 press jump", "test.input:1: unknown control 'jump'; did you mean 'Jump'?")]
    [InlineData("1 hold Horizontal fast 1", "test.input:1: expected an axis value, found 'fast'")]
    [InlineData("1 down Fire1 -2", "test.input:1: expected a duration in seconds (0 or more), found '-2'")]
    [InlineData("1 hold Vertical 1 0", "test.input:1: a hold needs a duration above 0")]
    public void A_bad_line_is_reported_with_its_file_and_line(string script, string problem)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(script, "test.input", TestControls.Set));
        Assert.Equal([problem], ex.Problems);
    }

    [Fact]
    public void Every_bad_line_is_reported_and_comments_and_blank_lines_are_skipped()
    {
        // The bad lines are the third and sixth; the last one ends in a carriage return and line
        // feed. Parsing goes on after a bad line, so both appear in one exception.
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse("# intro\n\n1 press Fly\n  # note\n2 press Jump\n3 hold Mouse Z 1 1\r\n", "a.input", TestControls.Set));
        Assert.Equal(2, ex.Problems.Count);
        Assert.StartsWith("a.input:3: unknown control 'Fly'; the controls are 'Horizontal', 'Vertical', 'Mouse X'", ex.Problems[0]);
        Assert.StartsWith("a.input:6: unknown control 'Mouse Z'", ex.Problems[1]);
    }

    [Fact]
    public void Many_bad_lines_list_the_first_and_count_the_rest()
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(string.Concat(Enumerable.Repeat("x\n", 1000)), "a.input", TestControls.Set));
        // The list is cut at ListedProblems and one summary entry is added, while BadLines keeps
        // the full count of 1000.
        Assert.Equal(InputScript.ListedProblems + 1, ex.Problems.Count);
        Assert.Equal($"a.input: {1000 - InputScript.ListedProblems} more bad lines not listed", ex.Problems[^1]);
        Assert.Equal(1000, ex.BadLines);
    }

    [Fact]
    public void A_script_that_is_not_a_regular_file_is_refused_without_blocking()
    {
        var path = Path.Combine(Path.GetTempPath(), "strikepoint-pipe-" + Guid.NewGuid().ToString("N"));
        // Needs a system with the mkfifo command and /dev/zero. Nothing writes to the pipe, so
        // simply opening it to read would wait, and /dev/zero never ends; Load has to refuse both
        // before reading. Waiting for the command to exit makes sure the pipe exists.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
            mkfifo.WaitForExit();
        try
        {
            var ex = Assert.Throws<InputScriptException>(() => InputScript.Load(path, TestControls.Set));
            Assert.Equal($"{path}: it is not a regular file (a pipe, a device or a socket)", Assert.Single(ex.Problems));
            ex = Assert.Throws<InputScriptException>(() => InputScript.Load("/dev/zero", TestControls.Set));
            Assert.Contains("not a regular file", ex.Reason);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
