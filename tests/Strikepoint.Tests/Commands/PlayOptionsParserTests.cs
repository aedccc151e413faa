/*
 * Pins down how PlayOptionsParser.Parse turns a command line into PlayOptions, or into a
 * UsageException. Two tests compare whole option objects, so a value landing in the wrong property
 * fails as surely as a missing one. The table covers spelling, ranges, repeated options, file
 * paths and options that clash, and compares each message in full. Changing the wording of a
 * message therefore means changing its row.
 */
using Strikepoint.Commands;

namespace Strikepoint.Tests.Commands;

public class PlayOptionsParserTests
{
    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        // The list mixes "--name value" with "--name=value", and --seed=-5 shows that a value may
        // itself begin with a dash.
        var options = PlayOptionsParser.Parse(
            ["--scene", "Level1.2", "--headless", "--frames=600", "--dt", "0.02", "--seed=-5", "--settings", "s.json", "--input=run.input", "--report", "out/report.json"]);
        Assert.Equal(
            new PlayOptions { Scene = "Level1.2", Headless = true, Frames = 600, FrameTime = 0.02, Seed = -5, SettingsFile = "s.json", InputFile = "run.input", ReportFile = "out/report.json" },
            options);
        // An empty command line is valid, and its frame time must equal the double 1/60 exactly,
        // with no tolerance.
        Assert.Equal(1.0 / 60.0, PlayOptionsParser.Parse([]).FrameTime);
    }

    [Fact]
    public void The_window_options_are_read()
    {
        // Zero is a legal value for both --max-fps and --msaa, and giving --size must also set
        // WindowSizeGiven, not just the two dimensions.
        var options = PlayOptionsParser.Parse(["--frames", "60", "--screenshot=shot.png", "--size", "800x600", "--fullscreen", "--max-fps", "0", "--msaa", "0"]);
        Assert.Equal(
            new PlayOptions { Frames = 60, ScreenshotFile = "shot.png", WindowWidth = 800, WindowHeight = 600, WindowSizeGiven = true, FullScreen = true, MaxFps = 0, Msaa = 0 },
            options);
    }

    /// <summary>
    /// Bounds are probed from both sides: --dt 0 and --dt 0.5 both fall outside the range above 0
    /// up to 0.333, while NaN is refused as not being a number at all. "--scene=" counts as a
    /// missing value, and window options clash with --headless whichever of the two comes first.
    /// The /dev/null row needs a system where that path exists as a device.
    /// </summary>
    [Theory]
    [InlineData("--fast", "unknown option '--fast' (see --help)")]
    [InlineData("Level1.1", "unexpected argument 'Level1.1' (see --help)")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames ten", "--frames needs a whole number, not 'ten'")]
    [InlineData("--frames -1", "--frames must be 0 or more, not -1")]
    [InlineData("--dt 0", "--dt must be above 0 and at most 0.333 seconds, not 0")]
    [InlineData("--dt 0.5", "--dt must be above 0 and at most 0.333 seconds, not 0.5")]
    [InlineData("--dt NaN", "--dt needs a number of seconds, not 'NaN'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--frames 1 --frames 2", "--frames is given twice")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot applies to the window only; leave out --headless")]
    [InlineData("--headless --size 800x600", "--size applies to the window only; leave out --headless")]
    [InlineData("--fullscreen --headless", "--fullscreen applies to the window only; leave out --headless")]
    [InlineData("--headless --msaa 4", "--msaa applies to the window only; leave out --headless")]
    [InlineData("--headless --max-fps 30", "--max-fps applies to the window only; leave out --headless")]
    [InlineData("--dt 0.02", "--dt applies to --headless runs only: a windowed run follows the wall clock")]
    [InlineData("--settings /", "--settings '/' is a folder; give the path of a file (it is made when missing)")]
    [InlineData("--headless --report /", "--report '/' is a folder; give the path of a file (it is made when missing)")]
    [InlineData("--settings /dev/null", "--settings '/dev/null' is not a regular file; give the path of a file (it is made when missing)")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N: it saves the frame the run stops on")]
    [InlineData("--size 1280", "--size needs a width and height of at least 320x200, such as 1280x720, not '1280'")]
    [InlineData("--size 100x100", "--size needs a width and height of at least 320x200, such as 1280x720, not '100x100'")]
    [InlineData("--msaa 2", "--msaa is 0 (off) or 4 samples, not '2'")]
    [InlineData("--fullscreen=no", "--fullscreen takes no value")]
    [InlineData("--free-camera --headless", "--free-camera applies to the window only; leave out --headless")]
    public void A_wrong_command_line_gives_its_reason(string args, string reason)
    {
        // The split leaves an option and its value as separate arguments, so "--frames -1" reaches
        // the range check with -1 read as the value.
        var ex = Assert.Throws<UsageException>(() => PlayOptionsParser.Parse(args.Split(' ')));
        Assert.Equal(reason, ex.Message);
    }
}
