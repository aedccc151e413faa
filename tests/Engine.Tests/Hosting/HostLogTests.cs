/*
 * Checks where log lines and user files end up. HostLog.Attach connects a runtime's log to a file
 * and an error stream, and returns the file's path, or null if the file could not be opened. The
 * last test checks the paths UserFolders builds from the XDG variables or, failing those, from the
 * home folder.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Engine.Tests.Hosting;

public class HostLogTests
{
    [Fact]
    public void Every_line_goes_to_the_file_and_warnings_and_errors_to_the_error_stream()
    {
        using var folder = new TempFolder();
        // The test does not create the "data" folder itself.
        var path = Path.Combine(folder.Path, "data", "strikepoint.log");
        var errors = new StringWriter();

        var runtime = new Runtime();
        Assert.Equal(path, HostLog.Attach(runtime.Log, path, errors));
        runtime.Log.Debug("hit Wall");
        runtime.Log.Warning("odd");
        runtime.Log.Error("bad");

        // The first nine characters of each line are cut off before comparing. The file is read
        // while the log is still attached, so lines must be on disk as soon as they are logged.
        Assert.Equal(["debug hit Wall", "warn  odd", "ERROR bad"], File.ReadAllLines(path).Select(l => l[9..]));
        Assert.Equal(["warn  odd", "ERROR bad"], errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Select(l => l[9..]));

        var next = new Runtime();
        // Attaching to the same path again starts a new log and keeps the earlier run's lines
        // under the name ending in ".previous".
        HostLog.Attach(next.Log, path, TextWriter.Null);
        next.Log.Info("second run");
        Assert.Contains("ERROR bad", File.ReadAllText(path + ".previous"));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_and_the_run_goes_on()
    {
        using var folder = new TempFolder();
        // An ordinary file stands where the log's folder would have to be, so the path below it
        // cannot be opened.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var errors = new StringWriter();
        var runtime = new Runtime();

        Assert.Null(HostLog.Attach(runtime.Log, Path.Combine(blocker, "strikepoint.log"), errors));
        runtime.Log.Error("still shown");

        Assert.Contains("no log file", errors.ToString());
        Assert.Contains("still shown", errors.ToString());
    }

    [Theory]
    [InlineData("/xdg/config", "/xdg/data", "/xdg/config/strikepoint/settings.json", "/xdg/data/strikepoint/strikepoint.log")]
    [InlineData("", "relative/path", "~/.config/strikepoint/settings.json", "~/.local/share/strikepoint/strikepoint.log")]
    public void User_folders_follow_the_desktop_variables_or_the_home_folder(string config, string data, string settingsFile, string logFile)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Environment variables belong to the whole process, so the old values are kept and put
        // back in the finally block even when an assertion fails. A variable that was unset is
        // saved as null, and setting null removes it again.
        var saved = (Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", data);
            // Both cases run in one process and expect different paths, so the folders must be
            // worked out from the current variables and not remembered from an earlier read.
            Assert.Equal(settingsFile.Replace("~", home), UserFolders.SettingsFile);
            Assert.Equal(logFile.Replace("~", home), UserFolders.LogFile);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved.Item1);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item2);
        }
    }
}
