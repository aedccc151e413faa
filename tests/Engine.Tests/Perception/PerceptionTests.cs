/*
 * Drives sight and hearing through a headless runtime and compares the handler calls that come out
 * with expected text. World builds one observer, one player carrying a sight target and a noise
 * emitter, and a switched-off wall. The tests then move the player or toggle the wall, let
 * simulated time pass, and read what Recorder gathered. Recorder.Take empties the call list as it
 * reads, so each assertion covers only the time since the previous Take. The crowd test skips
 * World and counts evaluations per frame instead.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Perception;

public class PerceptionTests
{
    /// <summary>Writes down every handler call it gets, by name.</summary>
    private sealed class Recorder : Component, ISightHandler, IHearingHandler
    {
        public List<string> Calls { get; } = [];
        public List<HearingReport> Heard { get; } = [];

        /// <summary>
        /// The strings added here are the vocabulary of the expected sequences below, so changing
        /// one means changing the assertions too.
        /// </summary>
        public void OnTargetCameIntoRange(SightReport report) => Calls.Add("CameIntoRange");
        public void OnTryingToDetectTarget(SightReport report) => Calls.Add("Trying");
        public void OnDetectingTarget(SightReport report) => Calls.Add("Detecting");
        public void OnDetectedTarget(SightReport report) => Calls.Add("Detected");
        public void OnUnDetectedTarget(SightReport report) => Calls.Add("UnDetected");
        public void OnStopDetectingTarget(SightReport report) => Calls.Add("StopDetecting");
        public void OnTargetWentOutOfRange(SightReport report) => Calls.Add("WentOutOfRange");
        public void OnTargetDestroyed(SightReport report) => Calls.Add("Destroyed");
        public void OnHeardTarget(HearingReport report) => Heard.Add(report);

        /// <summary>The calls since the last look, repeats of one call shown once with their count.</summary>
        public string Take()
        {
            // Folds neighbouring repeats only: Trying, Detecting, Detecting, Detected becomes
            // "Trying Detectingx2 Detected". The same call appearing later, after a different one,
            // starts a new entry, so order is kept.
            var parts = new List<string>();
            for (int i = 0; i < Calls.Count;)
            {
                int j = i;
                while (j < Calls.Count && Calls[j] == Calls[i])
                    j++;
                parts.Add(j - i > 1 ? $"{Calls[i]}x{j - i}" : Calls[i]);
                // Jumping to the end of the run is what advances the outer loop, which has no
                // increment of its own.
                i = j;
            }
            // Clearing here lets a test discard setup calls by calling Take and ignoring the
            // result.
            Calls.Clear();
            return string.Join(" ", parts);
        }
    }

    private sealed class World
    {
        /// <summary>
        /// Leaves the observer at the origin with a range of 20 and the player at z = 40, so a test
        /// starts with nothing in range and has to move the player to begin.
        /// </summary>
        public World()
        {
            Test.Runtime.AddSystem(new PhysicsWorld(Test.Runtime));
            Test.Load("Sight", (_, _) => { });
            var enemy = Test.Runtime.CreateObject("Enemy");
            Observer = enemy.AddComponent<SightObserver>();
            Observer.Range = 20f;
            // With a look every 0.2 s and a detection time of 1 s, detection takes five successful
            // looks.
            Observer.EvaluationInterval = 0.2f;
            Recorder = enemy.AddComponent<Recorder>();
            enemy.AddComponent<HearingListener>();
            Player = Test.Runtime.CreateObject("Player");
            Player.Transform.Position = new Vector3(0f, 0f, 40f);
            Target = Player.AddComponent<SightTarget>();
            Target.DetectionTime = 1f;
            Emitter = Player.AddComponent<NoiseEmitter>();
            Wall = Test.Runtime.CreateObject("Wall");
            // The wall stands on the line from the origin to z = 10, where the tests put the
            // player, and hides it only once activated.
            Wall.Transform.Position = new Vector3(0f, 1.5f, 5f);
            Wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 0.3f);
            Wall.SetActive(false);
            Test.Frames(2);
        }

        public TestRuntime Test { get; } = new();
        public SightObserver Observer { get; }
        public Recorder Recorder { get; }
        public GameObject Player { get; }
        public SightTarget Target { get; }
        public NoiseEmitter Emitter { get; }
        public GameObject Wall { get; }
    }

    [Fact]
    public void Entering_detecting_losing_behind_a_wall_and_leaving_call_the_handlers_in_order()
    {
        var w = new World();
        // At 40 m the target is twice the range away, so a whole second must pass without a call.
        w.Test.Seconds(1f);
        Assert.Equal("", w.Recorder.Take());

        // In range and in view: five looks of 0.2 s gather the second of sight the target needs.
        w.Player.Transform.Position = new Vector3(0f, 0f, 10f);
        w.Test.Seconds(2f);
        Assert.Equal("CameIntoRange Trying Detectingx5 Detected", w.Recorder.Take());
        Assert.True(w.Observer.HasDetected(w.Target));

        // A wall between them.
        w.Wall.SetActive(true);
        w.Test.Seconds(1f);
        // The target is still within 20 m, so losing sight ends the detection but gives no
        // WentOutOfRange.
        Assert.Equal("UnDetected StopDetecting", w.Recorder.Take());
        Assert.False(w.Observer.HasDetected(w.Target));

        // The wall goes, the observer starts over, and the target walks away before it is detected.
        w.Wall.SetActive(false);
        // Half a second holds two or three looks of 0.2 s, depending on where the interval stands,
        // hence the [23] in the pattern. That is short of the five needed, so no Detected or
        // UnDetected may appear.
        w.Test.Seconds(0.5f);
        w.Player.Transform.Position = new Vector3(0f, 0f, 30f);
        w.Test.Seconds(1f);
        var calls = w.Recorder.Take();
        // No CameIntoRange is expected at the start, because the target stayed in range while the
        // wall hid it.
        Assert.Matches("^Trying Detectingx[23] StopDetecting WentOutOfRange$", calls);
    }

    [Fact]
    public void A_detected_target_leaving_the_range_is_undetected_first_and_one_destroyed_is_reported()
    {
        var w = new World();
        w.Player.Transform.Position = new Vector3(0f, 0f, 10f);
        w.Test.Seconds(2f);
        w.Recorder.Take();
        // 25 m is beyond the range of 20, with the view still open, so range alone causes the
        // loss.
        w.Player.Transform.Position = new Vector3(0f, 0f, 25f);
        w.Test.Seconds(0.5f);
        Assert.Equal("UnDetected StopDetecting WentOutOfRange", w.Recorder.Take());

        w.Player.Transform.Position = new Vector3(0f, 0f, 10f);
        w.Test.Seconds(0.5f);
        // Drops the calls of the second approach, so that only what destruction causes is
        // compared.
        w.Recorder.Take();
        w.Test.Runtime.Destroy(w.Player);
        w.Test.Seconds(0.5f);
        // Destruction replaces the usual closing calls: neither StopDetecting nor WentOutOfRange
        // comes with it.
        Assert.Equal("Destroyed", w.Recorder.Take());
    }

    /// <summary>
    /// All three places lie within 20 m. The last is 13 m away at atan(12 / 5), about 67 degrees
    /// off the forward axis, past the 60 degree half angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, "CameIntoRange")] // behind a wall
    [InlineData(0f, -10f, true, "CameIntoRange")] // behind the observer's back
    [InlineData(12f, 5f, true, "CameIntoRange")] // beside it, outside a 120 degree view
    public void A_target_in_range_but_hidden_or_outside_the_view_is_never_detected(float x, float z, bool noWall, string expected)
    {
        var w = new World();
        w.Wall.SetActive(!noWall);
        w.Player.Transform.Position = new Vector3(x, 0f, z);
        // Three times the detection time, so a target that was wrongly seen would have reached
        // Detected. Coming into range depends on distance alone, which is why that one call is
        // still expected.
        w.Test.Seconds(3f);
        Assert.Equal(expected, w.Recorder.Take());
    }

    [Theory]
    [InlineData(50f, 100f, true)]
    [InlineData(120f, 100f, false)]
    [InlineData(120f, 150f, true)]
    public void A_listener_hears_an_emitter_only_within_its_emission_range(float distance, float range, bool heard)
    {
        var w = new World();
        w.Emitter.EmissionRange = range;
        w.Player.Transform.Position = new Vector3(distance, 0f, 0f);
        // Removes anything heard while World was being set up with the player 40 m away, since
        // Heard[0] is checked against the new distance.
        w.Recorder.Heard.Clear();
        w.Test.Seconds(2f);
        if (!heard)
        {
            Assert.Empty(w.Recorder.Heard);
            return;
        }
        // One announcement every half second, walls or not.
        Assert.InRange(w.Recorder.Heard.Count, 3, 5);
        Assert.Equal(distance, w.Recorder.Heard[0].Distance, 0.01f);
        // Loudness falls in a straight line to zero at the edge of the range: 50 of 100 m gives
        // 0.5, and 120 of 150 m gives 0.2.
        Assert.Equal(1f - (distance / range), w.Recorder.Heard[0].Loudness, 0.01f);
    }

    [Fact]
    public void Thirty_observers_spread_their_looks_over_the_frames()
    {
        var test = new TestRuntime();
        test.Load("Crowd", (_, _) => { });
        for (int i = 0; i < 30; i++)
            test.Runtime.CreateObject("Enemy").AddComponent<SightObserver>().EvaluationInterval = 0.2f;
        test.Runtime.CreateObject("Player").AddComponent<SightTarget>();
        // Lets the observers settle into their rhythm before counting begins.
        test.Frames(30);
        var perception = test.Runtime.GetSystem<PerceptionSystem>()!;
        int most = 0, total = 0;
        for (int i = 0; i < 60; i++)
        {
            test.Frames(1);
            // The total shows that no looks are lost, and the maximum shows that they are not
            // bunched. An even spread is 2.5 a frame, while looks in step would put 30 in one.
            most = Math.Max(most, perception.EvaluationsLastFrame);
            total += perception.EvaluationsLastFrame;
        }
        // 30 looks every 12 frames: 150 in 60 frames, never more than a few in one.
        Assert.InRange(total, 145, 155);
        Assert.InRange(most, 1, 5);
    }
}
