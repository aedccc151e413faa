/*
 * Checks that rehearsing a level load leaves a running game untouched. A game is brought to the
 * main menu and static mission fields get marker values, then a rehearsal runs on the same assets
 * and content files. Scene, root count, log and statics must come out unchanged.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Session;
using Strikepoint.Testing;

namespace Strikepoint.Tests.Session;

/// <summary>
/// The test writes static fields, which the whole process shares; xUnit runs tests of one
/// collection one after another.
/// </summary>
[Collection(MissionState.Name)]
public class LoadRehearsalTests
{
    [Fact]
    public void A_rehearsed_level_loads_in_a_runtime_of_its_own_and_leaves_the_game_and_the_mission_state_as_they_were()
    {
        var assets = GameAssets.Create();
        var game = new Runtime();
        GameSetup.Install(game, assets);
        using var physics = game.RequireSystem<PhysicsWorld>();
        var content = GameSetup.UseContent(game, GameContent.Folder, GameContent.Components());
        Assert.True(game.Scenes.LoadNow(SceneNames.MainMenu));
        // Added after the menu has loaded, so the empty check covers only lines logged from here
        // on.
        var lines = new MemoryLogSink();
        game.Log.AddSink(lines);
        int roots = game.Scenes.Current.Roots.Count;
        // Values no level start would leave: a rehearsal that ran the level's starts would change them.
        (GameLogic.isGameOver, GameLogic.SniperInScene, GameLogic.isRemoter, NPCSniperAI.bulletCount, Explosion.instance) = (true, 7, false, 3, null);

        bool rehearsed = new LoadRehearsal(assets, GameContent.Folder, content.Files, SceneNames.Level(1, 1)).Run();

        Assert.True(rehearsed);
        Assert.Equal((SceneNames.MainMenu, roots), (game.Scenes.Current.Name, game.Scenes.Current.Roots.Count));
        Assert.Empty(lines.All);
        Assert.Equal((true, 7, false, 3), (GameLogic.isGameOver, GameLogic.SniperInScene, GameLogic.isRemoter, NPCSniperAI.bulletCount));
        Assert.Null(Explosion.instance);
        // An unknown scene gives false, not an exception.
        Assert.False(new LoadRehearsal(assets, GameContent.Folder, content.Files, "Nowhere").Run());
    }
}
