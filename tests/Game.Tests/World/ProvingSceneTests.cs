/*
 * Plays the "Proving" scene from a recorded input script and checks the chain of explosions that
 * the walk sets off. The script is attached before the first frame, the opening counts are read
 * after it, and the outcome is read once 22 seconds have passed. Results are checked twice, first
 * from the live WorldTally and GameLogic counters, then from the JSON that WorldReportSection
 * writes, which Section turns back into an element.
 */
using System.Text.Json;
using Strikepoint.Engine.Input.Scripts;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Tests.World;

/// <summary>The "Proving" scene from the content folder, played headless with the documented walk straight ahead.</summary>
[Collection(MissionState.Name)]
public class ProvingSceneTests
{
    /// <summary>
    /// GameLogic's counters are static, so values left by an earlier test would spoil the counts
    /// below.
    /// </summary>
    public ProvingSceneTests() => MissionState.Reset();

    [Fact]
    public void Walking_straight_ahead_sets_off_the_chain_the_vehicle_the_emplacement_and_the_final_detonation()
    {
        var t = new TestRuntime(1f / 60f);
        GameContent.Load(t, "Proving");
        // Added before the first frame, so the script's clock starts with the level's.
        var input = t.Runtime.Input;
        var script = Path.Combine(AppContext.BaseDirectory, "docs", "proving", "walk.input");
        input.AddSource(new InputScriptSource(InputScript.Load(script, input.Controls), t.Runtime.Clock));
        t.Frames(1);
        // One vehicle and one gun at the start give the later (0, 0) its meaning: both were there
        // and were destroyed.
        Assert.Equal((1, 1), (GameLogic.APC, GameLogic.MachineGun));

        // 1320 frames at a sixtieth of a second.
        t.Seconds(22f);

        var tally = WorldTally.Of(t.Runtime);
        // Thirty drums, the wreck of the gun nest and the five charges of the fuel dump.
        Assert.Equal(36, tally.Explosions);
        Assert.Equal(1, tally.VehiclesHit);
        Assert.Equal((0, 0), (GameLogic.APC, GameLogic.MachineGun));
        Assert.True(t.Runtime.Find(ObjectiveLineNames.ObjectiveImage4)!.GetComponent<Image>()!.Enabled);
        Assert.True(t.Runtime.Find(ObjectiveLineNames.ObjectiveImage5)!.GetComponent<Image>()!.Enabled);
        // Placed less gone leaves none standing; the report below puts the number placed at 30.
        Assert.Equal(0, tally.Placed(WorldPiece.Barrel) - tally.Gone(WorldPiece.Barrel));
        Assert.NotNull(t.Runtime.Find("SafeCrate"));
        // The chain must not reach the mines; the report counts all 16 of them as intact.
        Assert.Equal(0, tally.Gone(WorldPiece.Mine));
        var player = t.Runtime.FindWithTag(Tags.Player)!.GetComponent<playercontroller>()!;
        Assert.True(player.hitpoints > 0f);
        Assert.Equal(0, t.Runtime.Log.ErrorCount);

        var section = Section(new WorldReportSection(t.Runtime));
        Assert.Equal(36, section.GetProperty("explosions").GetInt32());
        Assert.Equal(1, section.GetProperty("emplacementsDestroyed").GetInt32());
        Assert.Equal(30, section.GetProperty("pieces").GetProperty("barrel").GetProperty("placed").GetInt32());
        Assert.Equal(16, section.GetProperty("pieces").GetProperty("mine").GetProperty("intact").GetInt32());
    }

    private static JsonElement Section(WorldReportSection section)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, because it buffers and would otherwise
        // leave the JSON incomplete.
        using (var writer = new Utf8JsonWriter(stream))
            section.Write(writer);
        // Clone gives an element that does not depend on the lifetime of the parsed document.
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }
}
