namespace Strikepoint.Engine.Hosting;

/// <summary>
/// Where the game keeps the player's files: settings in the config folder (<c>$XDG_CONFIG_HOME/strikepoint</c>,
/// else <c>~/.config/strikepoint</c>) and the log in the data folder (<c>$XDG_DATA_HOME/strikepoint</c>, else
/// <c>~/.local/share/strikepoint</c>). A variable that is empty or not an absolute path is ignored.
/// </summary>
public static class UserFolders
{
    private const string GameFolder = "strikepoint";

    /// <summary>The folder for the player's settings.</summary>
    public static string Config => Path.Combine(Base("XDG_CONFIG_HOME", ".config"), GameFolder);

    /// <summary>The folder for the log and other files the game writes for itself.</summary>
    public static string Data => Path.Combine(Base("XDG_DATA_HOME", Path.Combine(".local", "share")), GameFolder);

    /// <summary>The stored settings file.</summary>
    public static string SettingsFile => Path.Combine(Config, "settings.json");

    /// <summary>The log file.</summary>
    public static string LogFile => Path.Combine(Data, "strikepoint.log");

    private static string Base(string variable, string underHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), underHome);
    }
}
