using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// The main menu's level buttons: when the menu starts, the "Play" buttons of level 1 and of every level whose key
/// holds 1 are made usable; the others stay as the cards were made, not interactable. Only in the "MainMenu"
/// scene. <see cref="Selectlevel"/> loads a level at once.
/// </summary>
public class LevelSelectScript : Component
{
    private readonly List<Button> buttons = [];
    private int worldIndex;
    private int levelIndex;

    /// <summary>Makes the play buttons of the shown world's unlocked levels interactable.</summary>
    public void CheckLockedLevels()
    {
        Unlock(1);
        for (levelIndex = 2; levelIndex <= LockLevel.levels; levelIndex++)
        {
            if (Settings.GetInt(SettingKeys.Level(worldIndex, levelIndex)) == 1)
                Unlock(levelIndex);
        }
    }

    /// <summary>Loads the level named by <paramref name="worldLevel"/> (world and level joined by ".", as 1.3) at once.</summary>
    public void Selectlevel(string worldLevel) => Runtime.Scenes.Load(SceneNames.Level(worldLevel));

    /// <inheritdoc />
    protected override void Start()
    {
        for (int i = 1; i <= LockLevel.worlds; i++)
        {
            if (Runtime.Scenes.Current.Name == SceneNames.MainMenu)
            {
                worldIndex = i;
                CheckLockedLevels();
            }
        }
    }

    // Cards are found by level number only: with more than one world, the worlds share them.
    private void Unlock(int level)
    {
        var card = Runtime.Find(MenuObjectNames.LockedLevel + level);
        if (card is null)
        {
            Log.Warning($"The menu has no card '{MenuObjectNames.LockedLevel}{level}'; that level cannot be chosen.");
            return;
        }
        buttons.Clear();
        card.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button.Name == MenuObjectNames.Play)
                button.Interactable = true;
        }
    }
}
