/*
 * Checks how stored level keys decide which cards of the level menu can be played, and that
 * choosing a level loads its scene. Menu builds a small stand-alone scene with eight locked cards
 * and the two components under test, and keeps the play buttons in a list. A test writes its keys
 * before calling Menu, then runs a frame so the components can act on the buttons.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Menus;

public sealed class ProgressionTests
{
    private readonly TestRuntime _t = new();
    /// <summary>
    /// Level n sits at index n - 1.
    /// </summary>
    private readonly List<Button> _play = [];

    // A menu of eight cards, each with its locked play button, the initialiser and the level check.
    private void Menu(string name = SceneNames.MainMenu) => _t.Load(name, (scene, runtime) =>
    {
        // Building the menu a second time would otherwise append eight more buttons behind those
        // of the earlier scene.
        _play.Clear();
        for (int level = 1; level <= 8; level++)
        {
            var card = new GameObject(runtime, MenuObjectNames.LockedLevel + level);
            scene.AddRoot(card);
            var play = runtime.CreateObject(MenuObjectNames.Play, card.Transform);
            var button = play.AddComponent<Button>();
            // Starts locked, so a button found interactable must have been unlocked by the menu's
            // components.
            button.Interactable = false;
            _play.Add(button);
        }
        var menu = new GameObject(runtime, "Menu");
        menu.AddComponent<LockLevel>();
        menu.AddComponent<LevelSelectScript>();
        scene.AddRoot(menu);
    });

    [Fact]
    public void A_fresh_install_can_play_only_level_1_and_stores_0_for_the_others()
    {
        Menu();
        _t.Frames(1);
        Assert.True(_play[0].Interactable);
        for (int level = 2; level <= 8; level++)
        {
            Assert.False(_play[level - 1].Interactable);
            // The default of -1 tells a stored 0 from a missing key.
            Assert.Equal(0, _t.Runtime.Settings.GetInt(SettingKeys.Level(1, level), -1));
        }
    }

    [Fact]
    public void An_unlocked_key_makes_its_card_playable_and_anything_but_1_keeps_it_locked()
    {
        // Only the integer 1 unlocks: level 2 opens, while the integer 2 and the text "1" leave
        // levels 3 and 4 locked. The text must also survive, not be overwritten with the 0 a
        // missing key receives.
        _t.Runtime.Settings.SetInt("level1:2", 1);
        _t.Runtime.Settings.SetInt("level1:3", 2);
        _t.Runtime.Settings.SetString("level1:4", "1");
        Menu();
        _t.Frames(1);
        Assert.True(_play[1].Interactable);
        Assert.False(_play[2].Interactable);
        Assert.False(_play[3].Interactable);
        Assert.Equal("1", _t.Runtime.Settings.GetString("level1:4"));
    }

    [Fact]
    public void Another_scene_with_the_cards_unlocks_nothing()
    {
        // Cards and components are the same as in the main menu, so the scene name alone makes the
        // difference.
        Menu("Showroom");
        _t.Frames(1);
        Assert.DoesNotContain(_play, b => b.Interactable);
    }

    [Fact]
    public void Select_level_loads_the_named_level()
    {
        Menu();
        // Makes the level scene known to the runtime. The menu is then loaded over it, so the
        // final check passes only if Selectlevel, given "1.3", really switches to "Level1.3".
        _t.Load("Level1.3", (_, _) => { });
        Menu();
        _t.Runtime.FindComponent<LevelSelectScript>()!.Selectlevel("1.3");
        _t.Frames(1);
        Assert.Equal("Level1.3", _t.Runtime.Scenes.Current.Name);
    }
}
