/*
 * Builds a PlayOptions from the command line, throwing UsageException at the first thing wrong.
 * Parse splits each argument into a name and an optional inline value, then replaces the record
 * with a copy that has one more option set. The helpers below check single values. Rules that
 * involve several options wait until the loop ends, because options may come in any order. The set
 * of names seen serves both to refuse repeats and to tell a given option from a default.
 */
using System.Globalization;

namespace Strikepoint.Commands;

/// <summary>Reads the options of a play run: <c>--name value</c> or <c>--name=value</c>, each at most once.</summary>
public static class PlayOptionsParser
{
    /// <summary>The longest frame the engine counts in full, in seconds; a longer one would be cut short.</summary>
    public const double LongestFrameTime = 1.0 / 3.0;

    /// <summary>Reads <paramref name="args"/>; throws <see cref="UsageException"/> with the reason when they are wrong.</summary>
    public static PlayOptions Parse(IReadOnlyList<string> args)
    {
        var options = new PlayOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"unexpected argument '{arg}' (see --help)");
            string name = arg;
            string? inline = null;
            // Only the first equals sign splits, so --scene=a=b has the value a=b. As the argument
            // starts with two dashes, any sign found is at index 2 or later.
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                name = arg[..equals];
                inline = arg[(equals + 1)..];
            }
            // Added after the split, so --seed 1 --seed=2 counts as a repeat.
            if (!seen.Add(name))
                throw new UsageException($"{name} is given twice");
            // An inline value wins even when empty: --scene= yields an empty string and does not
            // take the next argument. Otherwise the index moves on, so an arm must call this only
            // once.
            string Value() => inline ?? (i + 1 < args.Count ? args[++i] : throw new UsageException($"{name} needs a value"));
            // Arm order matters for the flags: --headless=1 fails its guarded arm and falls to the
            // later one that says it takes no value, ahead of the unknown-option arm.
            options = name switch
            {
                "--headless" when inline is null => options with { Headless = true },
                "--scene" => options with { Scene = NonEmpty(name, Value()) },
                "--frames" => options with { Frames = Whole(name, Value(), minimum: 0) },
                "--dt" => options with { FrameTime = FrameTime(name, Value()) },
                "--seed" => options with { Seed = Whole(name, Value(), minimum: int.MinValue) },
                "--settings" => options with { SettingsFile = FilePath(name, NonEmpty(name, Value()), regularOnly: true) },
                "--input" => options with { InputFile = NonEmpty(name, Value()) },
                "--report" => options with { ReportFile = FilePath(name, NonEmpty(name, Value()), regularOnly: false) },
                "--screenshot" => options with { ScreenshotFile = FilePath(name, NonEmpty(name, Value()), regularOnly: false) },
                "--size" => WindowSize(options, name, Value()),
                "--fullscreen" when inline is null => options with { FullScreen = true },
                "--max-fps" => options with { MaxFps = Whole(name, Value(), minimum: 0) },
                "--msaa" => options with { Msaa = Samples(name, Value()) },
                "--free-camera" when inline is null => options with { FreeCamera = true },
                "--headless" or "--fullscreen" or "--free-camera" => throw new UsageException($"{name} takes no value"),
                _ => throw new UsageException($"unknown option '{name}' (see --help)"),
            };
        }
        // An option that cannot apply to this run is refused rather than silently ignored.
        foreach (var windowOnly in WindowOptions)
        {
            // Looks at the names seen, not the values, so --size 1280x720 is refused here although
            // it equals the default.
            if (options.Headless && seen.Contains(windowOnly))
                throw new UsageException($"{windowOnly} applies to the window only; leave out --headless");
        }
        if (!options.Headless && seen.Contains("--dt"))
            throw new UsageException("--dt applies to --headless runs only: a windowed run follows the wall clock");
        // A headless run with --screenshot has already been refused above, so only windowed runs
        // reach this test with a file set.
        if (options.ScreenshotFile is not null && options.Frames is null)
            throw new UsageException("--screenshot needs --frames N: it saves the frame the run stops on");
        return options;
    }

    /// <summary>
    /// Spelled exactly as in the switch above, since they are looked up in the set of names seen.
    /// </summary>
    private static readonly string[] WindowOptions = ["--screenshot", "--size", "--fullscreen", "--msaa", "--max-fps", "--free-camera"];

    // Settings, the report and the picture are written at the end of the run: a path where no file can be made is
    // refused before the run, not after it. Settings are read and then replaced whole, so they need a regular file;
    // a report may go to a device or a pipe that something reads.
    private static string FilePath(string name, string path, bool regularOnly)
    {
        if (Directory.Exists(path))
            throw new UsageException($"{name} '{path}' is a folder; give the path of a file (it is made when missing)");
        if (regularOnly && Engine.Core.Files.OutsideFile.IsSpecialFile(path))
            throw new UsageException($"{name} '{path}' is not a regular file; give the path of a file (it is made when missing)");
        // Climbs from the file's parent to the nearest folder that exists; missing folders on the
        // way are accepted. If out is a file, out/a/run.json passes over the missing out/a and is
        // refused at out. The climb ends at the root, where GetDirectoryName gives null.
        for (var folder = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
                throw new UsageException($"{name} '{path}' cannot hold a file: '{folder}' is a file, not a folder");
            if (Directory.Exists(folder))
                break;
        }
        return path;
    }

    /// <summary>
    /// Compares the text itself, so 04 or +4 is refused and the parse cannot fail.
    /// </summary>
    private static int Samples(string name, string value) =>
        value is "0" or "4" ? int.Parse(value, CultureInfo.InvariantCulture) : throw new UsageException($"{name} is 0 (off) or 4 samples, not '{value}'");

    /// <summary>
    /// Sets WindowSizeGiven as well, because a size typed as 1280x720 could not otherwise be told
    /// from the default.
    /// </summary>
    private static PlayOptions WindowSize(PlayOptions options, string name, string value)
    {
        var (width, height) = Size(name, value);
        return options with { WindowWidth = width, WindowHeight = height, WindowSizeGiven = true };
    }

    /// <summary>A picture's or window's size written as WxH, at least 320x200.</summary>
    internal static (int Width, int Height) Size(string name, string value)
    {
        // The separator is a lower-case x only: 1280X720 stays one part and is refused.
        // NumberStyles.None allows digits alone, so signs, spaces and numbers too large for an int
        // fail too.
        var parts = value.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height) && width >= 320 && height >= 200)
            return (width, height);
        throw new UsageException($"{name} needs a width and height of at least 320x200, such as 1280x720, not '{value}'");
    }

    /// <summary>
    /// Catches the empty value that --scene= or an empty quoted argument gives.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new UsageException($"{name} needs a value");

    private static int Whole(string name, string value, int minimum)
    {
        // Takes digits with an optional leading sign; 1.5, 1,000 and anything outside the range of
        // an int get the same message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new UsageException($"{name} needs a whole number, not '{value}'");
        return n >= minimum ? n : throw new UsageException($"{name} must be {minimum} or more, not {n}");
    }

    private static double FrameTime(string name, string value)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || !double.IsFinite(seconds))
            throw new UsageException($"{name} needs a number of seconds, not '{value}'");
        // The limit is exactly one third, though the message rounds it to 0.333: 0.3333 passes and
        // 0.334 does not. Zero is refused along with negative times.
        if (seconds <= 0.0 || seconds > LongestFrameTime)
            throw new UsageException($"{name} must be above 0 and at most {LongestFrameTime.ToString("0.###", CultureInfo.InvariantCulture)} seconds, not {value}");
        return seconds;
    }
}
