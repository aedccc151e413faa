/*
 * Checks how the input service turns what its sources write in each frame into held, pressed and
 * released states and axis values. A HandSource plays the device: a test queues one action per
 * coming frame, and each poll takes the next. Sources write by control index, while the game reads
 * by name. The test framework makes a new instance for each test, so the runtime and the queue are
 * never shared between tests.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;

namespace Strikepoint.Engine.Tests.Input;

public class InputServiceTests
{
    /// <summary>A device whose state for each coming frame the test sets beforehand.</summary>
    private sealed class HandSource : IInputSource
    {
        public readonly Queue<Action<InputFrame>> Frames = new();

        public void Poll(InputFrame frame)
        {
            // With nothing queued the source writes nothing, which leaves its controls idle for
            // that frame.
            if (Frames.TryDequeue(out var write))
                write(frame);
        }
    }

    private static readonly int Jump = TestControls.IndexOf(TestControls.Jump);
    private static readonly int Horizontal = TestControls.IndexOf(TestControls.Horizontal);

    private readonly TestRuntime _t = new(0.1f);
    private readonly HandSource _hand = new();

    public InputServiceTests() => TestControls.Install(_t.Runtime).AddSource(_hand);

    private InputService Input => _t.Runtime.Input;

    /// <summary>Runs one frame per entry and returns what the game saw of the jump button: H held, P pressed, R released.</summary>
    private string JumpOverFrames(params Action<InputFrame>[] frames)
    {
        var seen = new List<string>();
        foreach (var f in frames)
        {
            // Queues one action and runs one frame at a time, so each entry of the result belongs
            // to the action in the same place.
            _hand.Frames.Enqueue(f);
            _t.Frames(1);
            seen.Add((Input.IsHeld("Jump") ? "H" : "") + (Input.WasPressed("Jump") ? "P" : "") + (Input.WasReleased("Jump") ? "R" : ""));
        }
        return string.Join(" ", seen.Select(s => s.Length == 0 ? "-" : s));
    }

    private static void Up(InputFrame f)
    {
    }

    private static void Down(InputFrame f) => f.HoldButton(Jump);

    private static void Tap(InputFrame f) => f.TapButton(Jump);

    [Fact]
    public void A_held_button_is_pressed_in_its_first_frame_and_released_in_the_frame_after_its_last()
    {
        Assert.Equal("- HP H H R -", JumpOverFrames(Up, Down, Down, Down, Up, Up));
    }

    /// <summary>
    /// A tap is held for the frame that polls it, and its release is shown one frame later, so the
    /// game can see both.
    /// </summary>
    [Fact]
    public void A_press_and_release_within_one_frame_show_as_pressed_then_released_in_the_next_frame()
    {
        Assert.Equal("HP R - HP R", JumpOverFrames(Tap, Up, Up, Tap, Up));
    }

    /// <summary>
    /// In the first trace the second frame already holds the button, but it shows the tap's
    /// release. The new press therefore appears one frame late, as HP in the third frame, and H
    /// follows in the fourth.
    /// </summary>
    [Fact]
    public void Changes_faster_than_frames_are_shown_one_a_frame()
    {
        // A tap immediately followed by a hold: pressed, released, pressed again, then held.
        Assert.Equal("HP R HP H R", JumpOverFrames(Tap, Down, Down, Down, Up));
        // Taps while the button is held by another source change nothing.
        Assert.Equal("HP H R", JumpOverFrames(Down, f => { f.HoldButton(Jump); f.TapButton(Jump); }, Up));
    }

    [Fact]
    public void Sources_combine_by_the_axis_furthest_from_zero_and_any_held_button()
    {
        var second = new HandSource();
        Input.AddSource(second);
        // The distance from zero decides and the sign is kept: -0.7 beats 0.4, and the two are not
        // added. The second source says nothing about the button, which does not cancel the first
        // one's hold.
        _hand.Frames.Enqueue(f => { f.SetAxis(Horizontal, 0.4f); f.HoldButton(Jump); });
        second.Frames.Enqueue(f => f.SetAxis(Horizontal, -0.7f));
        _t.Frames(1);
        Assert.Equal(-0.7f, Input.RawAxis("Horizontal"));
        Assert.Equal(-0.7f, Input.Axis("Horizontal"));
        Assert.True(Input.IsHeld("Jump"));
    }

    [Fact]
    public void A_smoothed_axis_follows_its_raw_value_at_its_rate_and_snaps_to_zero_on_reversal()
    {
        // A rate of 2.5 per second gives steps of 0.25 in frames of 0.1 s. On reversal the value
        // drops from 1 to 0 and takes its step in the same frame, giving -0.25 instead of 0.75.
        Input.SetSmoothing("Horizontal", 2.5f);
        var values = new List<float>();
        foreach (float raw in new[] { 1f, 1f, 1f, 1f, 1f, -1f, 0f })
        {
            _hand.Frames.Enqueue(f => f.SetAxis(Horizontal, raw));
            _t.Frames(1);
            values.Add(MathF.Round(Input.Axis("Horizontal"), 3));
            Assert.Equal(raw, Input.RawAxis("Horizontal"));
        }
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f, -0.25f, 0f], values);
    }

    [Fact]
    public void An_unknown_control_reads_as_idle_and_is_reported_once()
    {
        // Two reads of the same unknown name, through different methods, must leave only one error
        // in the log.
        Assert.Equal(0f, Input.Axis("Fire2"));
        Assert.False(Input.IsHeld("Fire2"));
        Assert.Equal(["Input has no control called 'Fire2'."], _t.Runtime.Log.Errors);
    }

    private sealed class JumpCounter : Component
    {
        public int Presses;

        protected internal override void Update()
        {
            if (Input.WasPressed(TestControls.Jump))
                Presses++;
        }
    }

    [Fact]
    public void Components_see_a_press_in_the_frame_it_is_polled()
    {
        var counter = _t.Runtime.CreateObject("o").AddComponent<JumpCounter>();
        _hand.Frames.Enqueue(Tap);
        // The extra frames show the tap's release and then nothing, so the count would exceed 1 if
        // the press lasted beyond its frame.
        _t.Frames(3);
        Assert.Equal(1, counter.Presses);
    }

    [Fact]
    public void A_throwing_source_is_logged_and_the_others_still_count()
    {
        Input.AddSource(new ThrowingSource());
        _hand.Frames.Enqueue(Down);
        _t.Frames(1);
        // The exception is caught for that source alone, so what the other source wrote in the
        // same frame still counts.
        Assert.True(Input.IsHeld("Jump"));
        Assert.Contains(_t.Runtime.Log.Errors, e => e.Contains("ThrowingSource threw"));
    }

    private sealed class ThrowingSource : IInputSource
    {
        public void Poll(InputFrame frame) => throw new InvalidOperationException("unplugged");
    }
}
