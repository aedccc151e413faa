/*
 * Follows one player's path through the real scenes: from the menu's first card into Level1.1,
 * through its completion and back to the menu. Each stage uses what the one before left behind, so
 * the static mission state is reset first and the unlock is checked both in the settings and on
 * the reloaded cards.
 */
using Strikepoint.Game.Menus;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Tests.Missions;

namespace Strikepoint.Game.Tests.Menus;

[Collection(MissionState.Name)]
public sealed class MenuToLevelTests
{
    private readonly TestRuntime _t = new();

    public MenuToLevelTests() => MissionState.Reset();

    [Fact]
    public void A_card_opens_level_1_1_which_completes_unlocks_level_2_and_returns_to_the_menu()
    {
        GameContent.Load(_t, SceneNames.MainMenu);
        _t.Frames(2);
        var cards = new List<Qel_LevelInfo>();
        foreach (var root in _t.Runtime.Scenes.Current.Roots)
            root.GetComponentsInChildren(cards, includeInactive: true);
        Assert.Equal(8, cards.Count);
        Assert.Equal("LockedLevel1", cards[0].Name);
        Assert.True(cards[0].PlayButton!.Interactable);
        Assert.False(cards[1].PlayButton!.Interactable);
        _t.Runtime.FindComponent<Qel_Manager>()!.ChangeWindow(1);
        cards[0].PlayButton!.Click();
        _t.Frames(5);
        Assert.Equal("Level1.1", _t.Runtime.Scenes.Current.Name);
        Assert.True(GameLogic.GroundEnemyInScene > 0);

        // The guards fall to damage as the player's shots would deal it.
        MissionLevelTests.KillEverything(_t.Runtime);
        _t.Seconds(1f);
        Assert.True(GameLogic.isNextLevel);
        // The complete screen opens after a delay, so enough frames must run to get past it.
        _t.Frames(500);
        var screens = _t.Runtime.FindComponent<GamePlayUI>()!;
        Assert.Equal(GameScreen.LevelComplete, screens.Shown);
        Assert.Equal(1, _t.Runtime.Settings.GetInt("level1:2"));
        // With -1 as the default, a result of 0 means that level 3 is stored as locked and not
        // just absent.
        Assert.Equal(0, _t.Runtime.Settings.GetInt("level1:3", -1));

        screens.ReturnMenu();
        _t.Frames(5);
        Assert.Equal(SceneNames.MainMenu, _t.Runtime.Scenes.Current.Name);
        // The old entries belong to the unloaded menu; without clearing, indexes 1 and 2 would
        // still point at them.
        cards.Clear();
        foreach (var root in _t.Runtime.Scenes.Current.Roots)
            root.GetComponentsInChildren(cards, includeInactive: true);
        Assert.True(cards[1].PlayButton!.Interactable);
        Assert.False(cards[2].PlayButton!.Interactable);
        Assert.Empty(_t.Lines.Errors);
    }
}
