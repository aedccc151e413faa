namespace Strikepoint.Game.Preferences;

/// <summary>
/// The game's volume groups. The sound effects are the default group (a source that names none); the others are
/// named by the sources that belong to them (an audio source's "Group" in content).
/// </summary>
public static class SoundGroups
{
    /// <summary>Music and the surroundings' loops: fires, machinery.</summary>
    public const string Ambience = "Ambience";

    /// <summary>The menus' and the interface's signals.</summary>
    public const string Interface = "Interface";
}
