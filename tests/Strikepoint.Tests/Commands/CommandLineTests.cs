/*
 * Drives the command line as a user would and checks exit status, printed lines and written files
 * for playing, validate, format, bake and picture. Tests write their inputs into a private
 * temporary folder, call Run, which captures both output streams, and then read the report, log or
 * settings back from disk. Headless runs advance sixty frames per second of game time, so a frame
 * count also fixes how much of an input script is played. The constructor redirects process-wide
 * environment variables and Dispose puts them back, so these tests must not overlap with others
 * that use the same variables.
 */
using System.Text.Json;
using Strikepoint.Commands;

namespace Strikepoint.Tests.Commands;

/// <summary>Runs the program's commands in-process, with the user's folders pointed at a temporary folder.</summary>
[Collection(MissionState.Name)]
public sealed class CommandLineTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "strikepoint-cli-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read by the field initializer, before the constructor overwrites the variables. A variable
    /// that was not set is kept as null.
    /// </summary>
    private readonly (string? Config, string? Data) _saved =
        (Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetEnvironmentVariable("XDG_DATA_HOME"));

    public CommandLineTests()
    {
        Directory.CreateDirectory(_folder);
        // The log and the default settings then land in the temporary folder and leave the
        // developer's own files untouched.
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(_folder, "config"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(_folder, "data"));
    }

    public void Dispose()
    {
        // Restoring a null removes the variable again, which brings back the unset state exactly.
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", _saved.Config);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _saved.Data);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why the file calls below are
    /// written out in full.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// Each call gets its own writers, so a test that runs several commands can compare them
    /// separately.
    /// </summary>
    private (int Status, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int status = CommandLine.Run(args, output, errors);
        return (status, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_headless_run_writes_its_report_and_log_and_the_first_scene_is_the_default()
    {
        // Line format is time, event, control and its values: hold Vertical at 1 for one second
        // from the start, then press Jump at half a second.
        System.IO.File.WriteAllText(File("walk.input"), "0 hold Vertical 1 1\n0.5 press Jump\n");

        // No scene is named, which makes this the check of the default. The "out" folder does not
        // exist yet, so the run has to create it for the report.
        var (status, output, errors) = Run("--headless", "--frames", "90", "--input", File("walk.input"), "--report", File("out/report.json"));

        Assert.Equal((ExitCodes.Ok, ""), (status, errors));
        // 90 frames at sixty a second are the 1.50 seconds in the line.
        Assert.Equal("MainMenu: 90 frames, 1.50 s of game time, 0 errors.", output.Trim());
        var report = JsonDocument.Parse(System.IO.File.ReadAllText(File("out/report.json"))).RootElement;
        Assert.Equal("MainMenu", report.GetProperty("scene").GetString());
        Assert.Equal(90, report.GetProperty("frames").GetInt32());
        Assert.Equal(0, report.GetProperty("errors").GetArrayLength());
        // The log is looked for under the redirected data folder, which also shows that
        // XDG_DATA_HOME is respected.
        Assert.Contains("Scene 'MainMenu' loaded.", System.IO.File.ReadAllText(Path.Combine(_folder, "data", "strikepoint", "strikepoint.log")));
    }

    [Fact]
    public void A_training_run_reports_the_player_walking_on_solid_ground()
    {
        System.IO.File.WriteAllText(File("walk.input"), "0 hold Vertical 1 1\n");

        // 60 frames are one second, exactly as long as the script holds Vertical.
        var (status, _, errors) = Run("--headless", "--frames", "60", "--scene", "Training", "--input", File("walk.input"), "--report", File("player.json"));

        Assert.Equal((ExitCodes.Ok, ""), (status, errors));
        var player = JsonDocument.Parse(System.IO.File.ReadAllText(File("player.json"))).RootElement.GetProperty("player");
        // The session's physics holds him on the ground as he walks his eight units a second.
        Assert.True(player.GetProperty("grounded").GetBoolean());
        Assert.True(player.GetProperty("alive").GetBoolean());
        var position = player.GetProperty("position");
        // Index 1 is the height and index 2 the way ahead: 8 units a second for one second gives
        // 8, with 0.2 of leeway.
        Assert.Equal(0.08f, position[1].GetSingle(), 0.01f);
        Assert.Equal(8f, position[2].GetSingle(), 0.2f);
    }

    [Fact]
    public void A_mission_run_reports_the_mission_state()
    {
        var (status, _, errors) = Run("--headless", "--frames", "30", "--scene", "MissionDemo", "--report", File("mission.json"));

        Assert.Equal((ExitCodes.Ok, ""), (status, errors));
        var mission = JsonDocument.Parse(System.IO.File.ReadAllText(File("mission.json"))).RootElement.GetProperty("mission");
        // Only the kind is checked, so the demo scene may change its number of snipers without
        // breaking this test.
        Assert.Equal(JsonValueKind.Number, mission.GetProperty("SniperInScene").ValueKind);
        Assert.Equal(6, mission.GetProperty("levelObjective").GetArrayLength());
    }

    [Fact]
    public void A_player_who_holds_the_cover_line_of_the_first_mission_and_fires_down_the_road_clears_it_unhurt()
    {
        // Forward to the sandbags, out of the guards' sight, then fire until they have all come and fallen.
        System.IO.File.WriteAllText(File("checkpoint.input"), "0 hold Vertical 1 4\n5 hold Fire1 1 30\n");

        // 2400 frames are 40 seconds, which leaves 5 seconds after the firing stops for the
        // mission to finish.
        var (status, _, errors) = Run("--headless", "--frames", "2400", "--scene", "Level1.1", "--input", File("checkpoint.input"), "--report", File("checkpoint.json"));

        Assert.Equal((ExitCodes.Ok, ""), (status, errors));
        var report = JsonDocument.Parse(System.IO.File.ReadAllText(File("checkpoint.json"))).RootElement;
        // Unhurt means the full 1000 hit points, give or take 1.
        Assert.Equal(1000f, report.GetProperty("player").GetProperty("hitpoints").GetSingle(), 1f);
        Assert.Equal(0, report.GetProperty("mission").GetProperty("GroundEnemyInScene").GetInt32());
        Assert.True(report.GetProperty("mission").GetProperty("isNextLevel").GetBoolean());
    }

    [Fact]
    public void A_rocket_fired_down_the_road_from_the_start_of_the_convoy_burns_the_first_carrier()
    {
        // The launcher is the kit's second weapon: draw it once the first draw is done, then fire straight ahead.
        System.IO.File.WriteAllText(File("convoy.input"), "3 press CycleWeapons\n6 hold Fire1 1 0.2\n");

        // 700 frames are a little under 12 seconds, so the rocket has more than 5 seconds to fly
        // and hit.
        var (status, _, errors) = Run("--headless", "--frames", "700", "--scene", "Level1.3", "--input", File("convoy.input"), "--report", File("convoy.json"));

        Assert.Equal((ExitCodes.Ok, ""), (status, errors));
        var report = JsonDocument.Parse(System.IO.File.ReadAllText(File("convoy.json"))).RootElement;
        // Confirms that the switch took effect; otherwise the hit could not be credited to the
        // launcher.
        Assert.Equal("Rocket Launcher", report.GetProperty("weapons").GetProperty("weaponName").GetString());
        Assert.Equal(1, report.GetProperty("world").GetProperty("vehiclesHit").GetInt32());
        // A burnt carrier leaves the count, so one hit and two carriers remaining belong together.
        Assert.Equal(2, report.GetProperty("mission").GetProperty("APC").GetInt32());
    }

    /// <summary>
    /// The values after the reason are gathered into args, so each row ends with a complete command
    /// line of whatever length.
    /// </summary>
    [Theory]
    [InlineData(ExitCodes.Usage, "strikepoint: unknown option '--fast' (see --help)", "--fast")]
    [InlineData(ExitCodes.Usage, "strikepoint: --frames needs a whole number, not 'many'", "--headless", "--frames", "many")]
    [InlineData(ExitCodes.Usage, "strikepoint: validate takes paths, not '--all'", "validate", "--all")]
    [InlineData(ExitCodes.Usage, "strikepoint: bake takes scene names and --check, not '--all'", "bake", "--all")]
    public void A_run_that_cannot_go_on_ends_with_a_one_line_reason(int expected, string reason, params string[] args)
    {
        var (status, _, errors) = Run(args);
        Assert.Equal(expected, status);
        // Only the last line is compared, so a command may print other lines before its reason.
        Assert.Equal(reason, errors.Trim().Split(Environment.NewLine)[^1]);
    }

    [Fact]
    public void An_unknown_scene_is_refused_naming_every_scene_that_can_be_loaded()
    {
        var (status, _, errors) = Run("--headless", "--frames", "1", "--scene", "Level9.9");

        // Failed and not Usage: the arguments are well formed, and the trouble only shows when the
        // scene is looked up.
        Assert.Equal(ExitCodes.Failed, status);
        string reason = errors.Trim().Split(Environment.NewLine)[^1];
        // The text breaks off after two names, which fixes the start and order of the list while
        // leaving room for more levels.
        Assert.StartsWith("strikepoint: there is no scene called 'Level9.9'; the scenes are 'MainMenu', 'Level1.1', ", reason);
        // The demo scenes are outside the build list and can still be loaded by name.
        Assert.Contains("'EngineDemo'", reason);
        Assert.Contains("'MissionDemo'", reason);
    }

    /// <summary>
    /// {0} stands for the blocking path and is filled in at the end. The first reason has no
    /// placeholder, so formatting leaves it unchanged.
    /// </summary>
    [Theory]
    [InlineData("folder", "is a folder; give the path of a file (it is made when missing)")]
    [InlineData("under a file", "cannot hold a file: '{0}' is a file, not a folder")]
    public void A_settings_path_that_cannot_hold_a_file_is_refused_in_one_line(string kind, string reason)
    {
        // The same name becomes a folder in one case and an empty file in the other.
        string path = File("settings");
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else
            System.IO.File.WriteAllText(path, "");
        // In the second case the settings file would lie below something that is a file, so no
        // folder could be made for it.
        string settings = kind == "folder" ? path : Path.Combine(path, "settings.json");

        var (status, output, errors) = Run("--headless", "--frames", "1", "--settings", settings);

        // Empty output shows that the refusal comes before the game is played, since a finished
        // headless run prints its summary there.
        Assert.Equal((ExitCodes.Usage, ""), (status, output));
        Assert.Equal($"strikepoint: --settings '{settings}' {string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, path)}", errors.Trim());
    }

    [Fact]
    public void A_garbage_settings_file_starts_the_game_with_one_printable_warning()
    {
        var settings = File("settings.json");
        System.IO.File.WriteAllBytes(settings, [0x7B, 0x00, 0x1B, (byte)'[', (byte)'2', (byte)'J', 0xFF, 0x0A, 0x07]);

        var (status, _, errors) = Run("--headless", "--frames", "1", "--settings", settings);

        // Unreadable settings are no reason to refuse play; the run goes on and only warns.
        Assert.Equal(ExitCodes.Ok, status);
        var warning = Assert.Single(errors.Trim().Split(Environment.NewLine));
        Assert.Contains("not UTF-8 text at line 1, column 7", warning);
        // The file holds control characters, and echoing them raw could upset a terminal, so none
        // may reach the message.
        Assert.DoesNotContain(warning, char.IsControl);
    }

    [Fact]
    public void Without_a_display_a_windowed_run_says_so_in_one_line_and_fails()
    {
        // Both variables are cleared, since either one would point the program at a display. They
        // belong to the whole process, so the finally block restores them even when an assertion
        // fails.
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            // Without --headless the run wants a window.
            var (status, _, errors) = Run("--frames", "1", "--report", File("report.json"));
            Assert.Equal(ExitCodes.Failed, status);
            Assert.Equal(
                ["strikepoint: cannot open a window: no display (DISPLAY and WAYLAND_DISPLAY are not set); run with --headless to play without one"],
                errors.Trim().Split(Environment.NewLine));
            // The report has to be written although no window opened, so that a caller can still
            // read why the run failed.
            Assert.True(System.IO.File.Exists(File("report.json")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
    }

    [Fact]
    public void A_bad_input_script_lists_its_lines_and_still_writes_the_report_that_counts_them()
    {
        System.IO.File.WriteAllText(File("bad.input"), "# walk\n1 hold Vertical 1\n2 jmup\n");

        var (status, _, errors) = Run("--headless", "--frames", "5", "--input", File("bad.input"), "--report", File("report.json"));

        Assert.Equal(ExitCodes.Failed, status);
        string first = $"{File("bad.input")}:2: 'hold' needs a control, a value and a duration: TIME hold AXIS VALUE DURATION";
        var lines = errors.Trim().Split(Environment.NewLine);
        // One line for each of the two problems and a closing line from the program.
        Assert.Equal(3, lines.Length);
        // Compared by its ending, because the log may put something in front of the message.
        Assert.EndsWith(first, lines[0]);
        Assert.EndsWith($"{File("bad.input")}:3: unknown event 'jmup'; expected 'hold', 'down' or 'press'", lines[1]);
        // The closing line quotes the first problem in full and only counts the rest: two problems
        // less the quoted one leaves 1.
        Assert.Equal($"strikepoint: the input script '{File("bad.input")}' cannot be played: {first} (and 1 more bad lines)", lines[2]);
        var report = JsonDocument.Parse(System.IO.File.ReadAllText(File("report.json"))).RootElement;
        // Counts the two bad lines; the closing line on the error stream does not add a third.
        Assert.Equal(2, report.GetProperty("errorCount").GetInt32());
    }

    [Fact]
    public void A_garbage_input_script_gives_few_printable_lines()
    {
        var garbage = new List<byte>();
        // Each pass adds one line with an escape sequence, a null, a bell and a text-direction
        // override, giving 5000 bad lines in all.
        for (int i = 0; i < 5000; i++)
            garbage.AddRange("\u001b[2J\0\a boom\u202e\r\n"u8.ToArray());
        System.IO.File.WriteAllBytes(File("garbage.input"), [.. garbage]);

        var (status, _, errors) = Run("--headless", "--frames", "5", "--input", File("garbage.input"));

        Assert.Equal(ExitCodes.Failed, status);
        var lines = errors.Trim().Split(Environment.NewLine);
        // At most the listed problems, a line for the remainder and the closing line, hence the
        // limit plus 2.
        Assert.InRange(lines.Length, 2, InputScriptLimit + 2);
        // And binds before or, so this forbids control characters other than line ends, and also
        // U+202E. That one needs its own test because it is a format character, which IsControl
        // does not report.
        Assert.DoesNotContain(errors, c => char.IsControl(c) && c is not '\n' and not '\r' || c == '\u202e');
        // 5000 bad lines less the 20 listed leave 4980.
        Assert.Contains("4980 more bad lines", errors);
    }

    /// <summary>
    /// Taken from the parser's own constant, so the test follows when the number of listed problems
    /// changes.
    /// </summary>
    private const int InputScriptLimit = Engine.Input.Scripts.InputScript.ListedProblems;

    [Fact]
    public void Settings_changed_during_a_run_are_saved_on_exit_and_an_unreadable_file_is_moved_aside()
    {
        var settings = File("settings.json");
        var options = new PlayOptions { Headless = true, SettingsFile = settings };
        // Opened directly instead of through Run, because the test has to change a setting between
        // opening and closing.
        var session = Strikepoint.Session.GameSession.Open(options, TextWriter.Null);
        session.Runtime.Settings.SetInt("level1:2", 1);
        // Closing is what writes the settings file, so it must come before the second session
        // opens the same path.
        session.Close(reportFile: null, TextWriter.Null);
        Assert.Equal(1, Strikepoint.Session.GameSession.Open(options, TextWriter.Null).Settings.GetInt("level1:2"));

        // Breaks the file just saved, so the next run finds something at the path that it cannot
        // parse.
        System.IO.File.WriteAllText(settings, "{ broken");
        var (status, _, errors) = Run("--headless", "--frames", "1", "--settings", settings);
        Assert.Equal(ExitCodes.Ok, status);
        Assert.Contains($"moved to '{settings}.unreadable'", errors);
        // The old text must survive under the new name, so that a user can still rescue settings
        // from it.
        Assert.Equal("{ broken", System.IO.File.ReadAllText(settings + ".unreadable"));
    }

    [Fact]
    public void Validate_prints_one_line_per_problem_and_fails_when_there_is_any()
    {
        // The shipped content has to validate without printing anything, which also shows that a
        // clean run stays silent.
        Assert.Equal((ExitCodes.Ok, "", ""), Run("validate", GameContent.Folder));

        var scenes = Directory.CreateDirectory(Path.Combine(_folder, "content", "scenes")).FullName;
        // The unknown component stands on the third line of the JSON, which is the line number the
        // problem must carry.
        System.IO.File.WriteAllText(Path.Combine(scenes, "Broken.json"), "{\n  \"objects\": [\n    { \"name\": \"a\", \"components\": [ { \"type\": \"NoSuchComponent\" } ] }\n  ]\n}\n");

        var (status, output, _) = Run("validate", Path.Combine(_folder, "content"));

        Assert.Equal(ExitCodes.Failed, status);
        // One mistake must give one line, without follow-up errors from the same object.
        var line = Assert.Single(output.Trim().Split(Environment.NewLine));
        Assert.Matches(@"Broken\.json:3: .*NoSuchComponent", line);
    }

    [Fact]
    public void Format_rewrites_what_is_not_formatted_check_only_names_it_and_an_unreadable_file_is_left_alone()
    {
        var scenes = Directory.CreateDirectory(Path.Combine(_folder, "content", "scenes")).FullName;
        string loose = Path.Combine(scenes, "Loose.json"), broken = Path.Combine(scenes, "Broken.json");
        // The trailing commas are tolerated on reading, so this file is merely untidy and can be
        // rewritten.
        System.IO.File.WriteAllText(loose, "{ \"objects\": [\n  { \"name\": \"a\", \"position\": [\n 1,\n 2,\n 3\n ], },\n] }\n");
        System.IO.File.WriteAllText(broken, "{ \"objects\": [\n  { \"name\": \"a\" }\n  { \"name\": \"b\" }\n] }\n");
        // Printed paths use forward slashes on all platforms, so the expected text is converted to
        // match.
        string shown = loose.Replace('\\', '/');

        // The order matters: check first, then format, then check again. Had the first check
        // rewritten the file, format would have found nothing to do and its "formatted" line would
        // be missing.
        var check = Run("format", "--check", loose);
        var format = Run("format", scenes);
        var again = Run("format", "--check", loose);

        Assert.Equal((ExitCodes.Failed, $"{shown}: not formatted; run strikepoint format"), (check.Status, check.Output.Trim()));
        // The broken neighbour makes the whole command fail, yet the loose file is still
        // formatted.
        Assert.Equal(ExitCodes.Failed, format.Status);
        Assert.Contains($"{shown}: formatted", format.Output);
        Assert.Matches(@"Broken\.json:3: malformed JSON", format.Output);
        // The array and the object each shrink to one line, and both trailing commas are gone.
        Assert.Equal("{ \"objects\": [{ \"name\": \"a\", \"position\": [1, 2, 3] }] }\n", System.IO.File.ReadAllText(loose));
        // Still has its original line breaks, because a file that cannot be parsed must not be
        // rewritten.
        Assert.StartsWith("{ \"objects\": [\n  { \"name\": \"a\" }\n  {", System.IO.File.ReadAllText(broken), StringComparison.Ordinal);
        Assert.Equal((ExitCodes.Ok, ""), (again.Status, again.Output));
    }

    [Fact]
    public void A_picture_without_a_display_says_so_in_one_line()
    {
        // Cleared and later restored for the same reason as in the windowed test: the variables
        // are shared by the whole process.
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var (status, output, errors) = Run("picture", "Training", "--out", File("map.png"));

            // The reason goes to the error stream alone, so a script that reads the output gets
            // nothing.
            Assert.Equal((ExitCodes.Failed, ""), (status, output));
            Assert.StartsWith("strikepoint: picture needs a display", Assert.Single(errors.Trim().Split(Environment.NewLine)), StringComparison.Ordinal);
            // A refused picture must not leave an empty or partial file that could be taken for a
            // result.
            Assert.False(System.IO.File.Exists(File("map.png")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
    }
}
