using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// The level grid (<see cref="worlds"/> worlds of <see cref="levels"/> levels) and the first-run initialiser: when
/// it starts, every level key that the stored settings lack is written as 0 (locked). Keys already stored and every
/// other setting are left alone.
/// </summary>
public class LockLevel : Component
{
    /// <summary>The number of worlds, numbered from 1.</summary>
    public static int worlds = 1;

    /// <summary>The number of levels in each world, numbered from 1.</summary>
    public static int levels = 8;

    private int worldIndex;
    private int levelIndex;

    /// <summary>Writes 0 under every missing key of levels 2 onwards of every world.</summary>
    public void LockLevels()
    {
        for (worldIndex = 1; worldIndex <= worlds; worldIndex++)
        {
            for (levelIndex = 2; levelIndex <= levels; levelIndex++)
            {
                string key = SettingKeys.Level(worldIndex, levelIndex);
                if (!Settings.HasKey(key))
                    Settings.SetInt(key, 0);
            }
        }
    }

    /// <inheritdoc />
    protected override void Start() => LockLevels();
}
