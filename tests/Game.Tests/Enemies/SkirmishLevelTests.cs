/*
 * Plays the Skirmish scene at 60 frames a second, with the player standing still or driven by an
 * input script. The tests judge the outcome from GameLogic's static counters, the enemies in the
 * roster and the JSON enemy report. Mission state is reset before each test because those counters
 * outlive a runtime. Loops step single frames wherever a passing state has to be caught.
 */
using System.Text.Json;
using Strikepoint.Engine.Input.Scripts;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Enemies;

/// <summary>The "Skirmish" scene from the content folder, played headless with the scripted walks beside it.</summary>
[Collection(MissionState.Name)]
public sealed class SkirmishLevelTests
{
    public SkirmishLevelTests() => MissionState.Reset();

    /// <summary>
    /// The script is added after the content because it is parsed against the input controls. It
    /// reads the runtime's clock, so the walk advances with stepped frames and not with real time.
    /// Without a script no input is added.
    /// </summary>
    private static TestRuntime Load(string? script = null)
    {
        var t = new TestRuntime(1f / 60f);
        GameContent.Load(t, "Skirmish");
        var input = t.Runtime.Input;
        if (script is not null)
            input.AddSource(new InputScriptSource(InputScript.Load(Path.Combine(AppContext.BaseDirectory, "docs", "skirmish", script), input.Controls), t.Runtime.Clock));
        return t;
    }

    /// <summary>
    /// A missing player or controller reads as 0, so a player who is gone counts as dead instead of
    /// raising an error.
    /// </summary>
    private static float Health(TestRuntime t) =>
        t.Runtime.Find(ObjectNames.PlayerController)?.GetComponent<playercontroller>()?.hitpoints ?? 0f;

    private static bool Any<T>(TestRuntime t, Func<T, bool> holds) where T : class
    {
        foreach (var enemy in EnemyRoster.Of(t.Runtime).Enemies)
        {
            // Destroyed enemies can still be in the roster and are passed over, as are those
            // without a T.
            if (!enemy.IsDestroyed && enemy.GetComponent<T>() is { } brain && holds(brain))
                return true;
        }
        return false;
    }

    [Fact]
    public void The_level_counts_its_enemies_and_the_trigger_wakes_the_reserve()
    {
        var t = Load("walk.input");
        t.Frames(2);
        Assert.Empty(t.Lines.Errors);
        Assert.Equal(2, GameLogic.SniperInScene);
        Assert.Equal(7, GameLogic.GroundEnemyInScene);
        Assert.Equal(2, GameLogic.AgentInScen);
        Assert.Equal(1, GameLogic.BossInScene);
        // The reserve is absent at first; five seconds of the scripted walk must bring it in.
        Assert.Null(t.Runtime.Find("Reservist1"));

        t.Seconds(5f);
        Assert.NotNull(t.Runtime.Find("Reservist1"));
        Assert.NotNull(t.Runtime.Find("Reservist2"));

        t.Runtime.Find("EastSniper")!.SendMessage(MessageNames.Damage, 500f);
        using var report = JsonDocument.Parse(Section(t));
        var kinds = report.RootElement.GetProperty("kinds");
        Assert.Equal(1, kinds.GetProperty(Tags.Sniper).GetProperty("dead").GetInt32());
        Assert.Equal(1, kinds.GetProperty(Tags.Sniper).GetProperty("alive").GetInt32());
        Assert.Equal(7, kinds.GetProperty(Tags.GroundEnemy).GetProperty("alive").GetInt32());
        var east = report.RootElement.GetProperty("list").EnumerateArray().Single(e => e.GetProperty("name").GetString() == "EastSniper");
        Assert.Equal("Dead", east.GetProperty("state").GetString());
        // 500 damage leaves the sniper below zero, and the report gives that figure as it stands
        // instead of stopping at 0.
        Assert.Equal(-420f, east.GetProperty("health").GetSingle());
        Assert.Equal(3, east.GetProperty("position").GetArrayLength());
    }

    private static string Section(TestRuntime t)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because JSON it still holds would
        // otherwise be missing from the text.
        using (var writer = new Utf8JsonWriter(buffer))
            new EnemiesReportSection(t.Runtime).Write(writer);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    [Fact]
    public void A_player_who_walks_ahead_and_stands_in_the_open_is_fired_upon_and_killed_within_a_minute()
    {
        var t = Load("walk.input");
        // NaN means not hit yet. It also fails the range check below, so a run without a hit can't
        // pass.
        float firstHit = float.NaN;
        // 60 * 60 frames are one minute; the loop ends early once the game is over.
        for (int frame = 0; frame < 60 * 60 && !GameLogic.isGameOver; frame++)
        {
            t.Frames(1);
            if (float.IsNaN(firstHit) && Health(t) < 999f)
                firstHit = frame / 60f;
        }
        Assert.InRange(firstHit, 0f, 60f);
        Assert.True(GameLogic.isGameOver);
        Assert.Empty(t.Lines.Errors);
    }

    [Fact]
    public void A_player_seen_who_backs_out_of_sight_is_searched_for()
    {
        var t = Load("hide.input");
        var seen = false;
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            t.Frames(1);
            // Gathered over all six seconds, since the soldiers may have lost him again by the
            // last frame. Being detected is not enough: the hiding flag must be off in the same
            // frame.
            seen |= Any<NPCSimpleAI>(t, ai => ai.isPlayerDetected && !ai.isPlayerHidding);
        }
        Assert.True(seen);

        bool searched = false;
        // Allows 14 s more and stops on the first searching frame, so the game-over check below
        // speaks of that moment.
        for (int frame = 0; frame < 14 * 60 && !searched; frame++)
        {
            t.Frames(1);
            searched = Any<NPCSimpleAI>(t, ai => ai.npcAIState == NPCSimpleAI.NPCAIState.Searching);
        }
        Assert.True(searched);
        Assert.False(GameLogic.isGameOver);
    }

    [Fact]
    public void A_template_soldier_shows_the_heard_icon_for_the_window_and_a_dead_one_shows_nothing_more()
    {
        var t = Load();
        t.Frames(2);
        var player = t.Runtime.Find(ObjectNames.PlayerController)!;
        // Enough health that enemy fire won't end the game while the icon is timed.
        player.GetComponent<playercontroller>()!.hitpoints = 1e6f;
        var emitter = player.GetComponent<NoiseEmitter>()!;
        // Keeps the first roster entry that has an NPCSimpleAI; later ones leave it unchanged.
        NPCSimpleAI? soldier = null;
        foreach (var enemy in EnemyRoster.Of(t.Runtime).Enemies)
            soldier ??= enemy.GetComponent<NPCSimpleAI>();
        var icon = soldier!.Transform.FindPath("Icons/Hearing")!.GameObject.GetComponent<SpriteRenderer>()!;

        emitter.EmissionRange = 5000f;
        // Gives the soldier up to 120 frames, or 2 s, to hear the noise. The noise is then cut so
        // that the window can run out.
        for (int frame = 0; frame < 120 && !icon.Enabled; frame++)
            t.Frames(1);
        emitter.EmissionRange = 0f;
        Assert.True(icon.Enabled);
        Assert.NotNull(icon.Sprite);
        Assert.True(soldier.isPlayerDetected);

        // A little longer than the window. Afterwards the soldier may hold the player as hiding or
        // be searching already, and either is accepted.
        t.Seconds(5.2f);
        Assert.False(icon.Enabled);
        Assert.False(soldier.isPlayerDetected);
        Assert.True(soldier.isPlayerHidding || soldier.npcAIState == NPCSimpleAI.NPCAIState.Searching);

        soldier.GameObject.SendMessage(MessageNames.Damage, 1000f);
        // The same noise that lit the icon before, so a dark icon now shows that the dead soldier
        // no longer reacts.
        emitter.EmissionRange = 5000f;
        t.Seconds(1f);
        Assert.False(icon.Enabled);
        Assert.False(soldier.GetComponent<EnemySenses>()!.Enabled);
    }
}
