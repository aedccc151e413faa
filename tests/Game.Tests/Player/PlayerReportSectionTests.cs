/*
 * Checks the JSON that PlayerReportSection writes for a living player, a dead one and a scene
 * without any. Each test brings a PlayerWorld into the wanted state by running frames, then passes
 * its runtime to Write, which returns the section as a parsed element to inspect.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Player;

[Collection(MissionState.Name)]
public class PlayerReportSectionTests
{
    public PlayerReportSectionTests() => MissionState.Reset();

    [Fact]
    public void The_section_gives_the_players_place_look_health_and_state()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(new Vector3(1f, 0f, 2f));
        player.Transform.Rotation = Rotations.Euler(0f, 270f, 0f);
        world.Controls.SetAxis(ControlNames.MouseY, 10f);
        world.Seconds(1f);
        // Releasing the axis stops the view turning, so the pitch stays put during the frames that
        // follow.
        world.Controls.SetAxis(ControlNames.MouseY, 0f);
        world.Controls.Tap(ControlNames.Crouch);
        world.Frames(2);
        // No frame runs between the damage and the report, so the section and the live field
        // compared below describe the same moment.
        player.Damage(250f);

        var report = Write(world.Runtime);

        var position = report.GetProperty("position");
        Assert.Equal(1f, position[0].GetSingle(), 0.01f);
        Assert.Equal(2f, position[2].GetSingle(), 0.01f);
        var rotation = report.GetProperty("rotation");
        Assert.Equal(-30f, rotation[0].GetSingle(), 0.5f);
        Assert.Equal(270f, rotation[1].GetSingle(), 0.01f);
        Assert.Equal(0f, rotation[2].GetSingle(), 0.01f);
        Assert.Equal(player.hitpoints, report.GetProperty("hitpoints").GetSingle());
        Assert.True(report.GetProperty("grounded").GetBoolean());
        Assert.True(report.GetProperty("crouching").GetBoolean());
        Assert.False(report.GetProperty("climbladder").GetBoolean());
        Assert.True(report.GetProperty("alive").GetBoolean());
    }

    [Fact]
    public void Once_the_player_has_died_the_section_says_only_that()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        world.Frames(2);
        player.Damage(2000f);
        // One more frame lets the engine act on the death before the report is written.
        world.Frames(1);

        var report = Write(world.Runtime);

        Assert.False(report.GetProperty("alive").GetBoolean());
        // The property must be absent altogether; a null position would fail here.
        Assert.False(report.TryGetProperty("position", out _));
    }

    [Fact]
    public void A_scene_that_never_had_a_player_writes_no_player()
    {
        using var world = new PlayerWorld();
        world.Floor();
        world.Frames(2);

        // The section has to write an explicit JSON null, since parsing empty output would throw.
        Assert.Equal(JsonValueKind.Null, Write(world.Runtime).ValueKind);
    }

    private static JsonElement Write(Runtime runtime)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so the buffer is complete before it is read below.
        using (var writer = new Utf8JsonWriter(buffer))
            new PlayerReportSection(runtime).Write(writer);
        // Clone detaches the element from its JsonDocument, so it can outlive this method.
        return JsonDocument.Parse(Encoding.UTF8.GetString(buffer.ToArray())).RootElement.Clone();
    }
}
