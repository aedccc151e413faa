/*
 * Plays a whole mission from a recorded input script and checks the mission counters, the
 * objective marks and the weapon statistics on the way. The scene is loaded first, then the script
 * is added as an input source on the runtime's clock, and the test advances time to fixed
 * checkpoints. Changing the scene, the script or the movement can therefore shift events past a
 * checkpoint and fail the test.
 */
using System.Text.Json;
using Strikepoint.Engine.Input.Scripts;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>The "Demolition" scene from the content folder, played headless with the documented run.</summary>
[Collection(MissionState.Name)]
public class DemolitionSceneTests
{
    /// <summary>
    /// The objective lines that must be ticked by the end of the run.
    /// </summary>
    private static readonly string[] Marks =
    [
        ObjectiveLineNames.ObjectiveImage11, ObjectiveLineNames.ObjectiveImage13, ObjectiveLineNames.ObjectiveImage14, ObjectiveLineNames.ObjectiveImage3,
        ObjectiveLineNames.ObjectiveImage5,
    ];

    public DemolitionSceneTests() => MissionState.Reset();

    [Fact]
    public void The_run_mines_the_three_targets_lands_on_both_pads_collects_the_case_and_sets_everything_off()
    {
        // A fixed step of a sixtieth of a second makes the script play out the same way each time.
        var t = new TestRuntime(1f / 60f);
        GameContent.Load(t, "Demolition");
        var input = t.Runtime.Input;
        var script = Path.Combine(AppContext.BaseDirectory, "docs", "demolition", "run.input");
        input.AddSource(new InputScriptSource(InputScript.Load(script, input.Controls), t.Runtime.Clock));
        t.Frames(1);
        // The starting state after one frame: one of each target, and the case not yet collected.
        // Without this, the zeros below could pass on counters that were never filled.
        Assert.Equal((1, 1, 1, 1f), (GameLogic.APC, GameLogic.SAMInScene, GameLogic.ExplosiveInScene, GameLogic.buildingExplosive));
        Assert.True(GameLogic.isHPad && GameLogic.isHeliLanding && !GameLogic.isExplosiveTrigger);

        // By now the three targets are mined and the first pad is done, but the case and the
        // helicopter pad remain.
        t.Seconds(15f);
        Assert.Equal((0, 0, 0f), (GameLogic.APC, GameLogic.SAMInScene, GameLogic.buildingExplosive));
        Assert.False(GameLogic.isHPad);
        Assert.True(GameLogic.isHeliLanding); // the helicopter pad is still ahead: presses place bombs

        // Twenty-two seconds in all, by which time the case is collected and the charges have gone
        // off.
        t.Seconds(7f);
        Assert.False(GameLogic.isHeliLanding);
        Assert.Equal(0, GameLogic.ExplosiveInScene);
        Assert.True(GameLogic.isExplode);
        // Ticked lines leave the panel a moment later: the marks are looked for among the hidden lines too.
        var images = new List<Image>();
        t.Runtime.Find(ObjectNames.GameObjectiveUI)!.GetComponentsInChildren(images, includeInactive: true);
        // The mark's name is passed as the message, so a failure tells which line was not ticked.
        foreach (var mark in Marks)
            Assert.True(images.Single(i => i.Name == mark).Enabled, mark);
        Assert.All(Explosion.instance!.explosion, e => Assert.True(e.ActiveSelf));
        Assert.Equal(0, t.Runtime.Log.ErrorCount);

        var stats = Section(new WeaponsReportSection(t.Runtime)).GetProperty("stats");
        // One bomb for each of the three targets; a press taken for a bottle throw would show up
        // in the next count.
        Assert.Equal(3, stats.GetProperty("bombsPlaced").GetInt32());
        Assert.Equal(0, stats.GetProperty("bottlesThrown").GetInt32());
    }

    /// <summary>
    /// The inner using ends before the stream is read, because disposing the writer flushes its
    /// last bytes. Clone returns an element that does not depend on the parsed document.
    /// </summary>
    private static JsonElement Section(WeaponsReportSection section)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
            section.Write(writer);
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }
}
