/*
 * Plays clips on a ClipPlayer and checks pose, playing state and events after a known number of
 * frames. Rig builds an object with an Arm child, and Slide makes clips that move that arm at
 * constant speed, so its position shows the clip time. The frame time is 0.1 s throughout, which
 * lets each expectation be worked out from the frame count. Two small components receive clip
 * events by method name: one counts them and one starts another clip from inside the event.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// No length is passed, so the clip lasts until its last key.
    /// </summary>
    private static AnimationClip Slide(string name, float length, float x, ClipWrap wrap = ClipWrap.Once, params ClipEvent[] events) =>
        new(name, wrap, [ClipTrack.Vectors("Arm", ClipProperty.Position, KeyInterpolation.Linear, [0f, length], [Vector3.Zero, new Vector3(x, 0, 0)])], events);

    private static (TestRuntime T, ClipPlayer Player, Transform Arm) Rig(float frameTime, params AnimationClip[] clips)
    {
        var t = new TestRuntime(frameTime);
        var rig = t.Runtime.CreateObject("rig");
        var arm = t.Runtime.CreateObject("Arm", rig.Transform).Transform;
        var player = rig.AddComponent<ClipPlayer>();
        player.Clips = clips;
        return (t, player, arm);
    }

    [Fact]
    public void A_once_clip_plays_in_game_time_at_its_speed_holds_its_last_pose_and_stops()
    {
        var (t, player, arm) = Rig(0.1f, Slide("fire", 1f, 10f));
        player.SetSpeed("fire", 2f);
        t.Runtime.Clock.TimeScale = 0.5f;
        Assert.True(player.Play("fire"));
        t.Frames(2); // 0.2 s of wall time is 0.1 s of game time, at speed 2: 0.2 s into the clip
        Assert.Equal(2f, arm.LocalPosition.X, 3);
        Assert.True(player.IsPlaying("fire") && player.IsAnyPlaying);
        // Ten frames in total: 10 × 0.1 s × time scale 0.5 × speed 2 is 1 s, exactly the clip's
        // length. The clip stops there, but the arm stays at the last pose.
        t.Frames(8);
        Assert.Equal(10f, arm.LocalPosition.X, 3);
        Assert.False(player.IsAnyPlaying);
        // Length is the clip's own and is not divided by the speed.
        Assert.Equal((1f, 2f), (player.Length("fire"), player.Speed("fire")));
        // An unknown name is no error: its length is 0 and Play returns false.
        Assert.Equal((0f, false), (player.Length("none"), player.Play("none")));
    }

    [Fact]
    public void A_loop_wraps_and_fires_each_event_once_per_lap()
    {
        var (t, player, arm) = Rig(0.1f, Slide("idle", 1f, 10f, ClipWrap.Loop, new ClipEvent(0f, null, "Beat"), new ClipEvent(0.55f, null, "Beat", 2f)));
        // Added before the first frame, so that the event at time 0 finds its handler.
        var counter = player.GameObject.AddComponent<BeatCounter>();
        player.Play("idle");
        t.Frames(25); // 2.5 laps: the events at 0 (three laps begun) and at 0.55 (twice)
        Assert.Equal(5, counter.Beats);
        // The three events without an argument add 1 each, and the two with the argument 2 add 4,
        // so the sum is 7.
        Assert.Equal(2f * 2, counter.Sum - 3);
        Assert.Equal(5f, arm.LocalPosition.X, 3);
        Assert.True(player.IsPlaying("idle"));
    }

    [Fact]
    public void A_cross_fade_blends_the_pose_and_stops_the_clip_faded_out()
    {
        // Both clips hold one fixed pose, so the arm's height shows the blend weight directly.
        // Their single key is at 0, so the length of 1 s is given explicitly.
        var stand = new AnimationClip("stand", ClipWrap.Loop, [ClipTrack.Vectors("Arm", ClipProperty.Position, KeyInterpolation.Linear, [0f], [Vector3.Zero])], [], 1f);
        var raise = new AnimationClip("raise", ClipWrap.Loop, [ClipTrack.Vectors("Arm", ClipProperty.Position, KeyInterpolation.Linear, [0f], [new Vector3(0, 4, 0)])], [], 1f);
        var (t, player, arm) = Rig(0.1f, stand, raise);
        player.Play("stand");
        t.Frames(1);
        player.CrossFade("raise", 0.4f);
        // 0.2 s of a 0.4 s fade gives each clip half the weight: halfway between 0 and 4 is 2.
        t.Frames(2);
        Assert.Equal(2f, arm.LocalPosition.Y, 3);
        Assert.True(player.IsPlaying("stand"));
        t.Frames(2);
        Assert.Equal(4f, arm.LocalPosition.Y, 3);
        Assert.False(player.IsPlaying("stand"));
        Assert.True(player.IsPlaying("raise"));
    }

    [Fact]
    public void A_queued_clip_starts_when_the_playing_one_ends_and_stop_empties_the_queue()
    {
        var (t, player, arm) = Rig(0.1f, Slide("fire", 0.3f, 3f), Slide("idle", 1f, -10f, ClipWrap.Loop));
        player.Play("fire");
        player.PlayQueued("idle");
        t.Frames(3);
        Assert.True(player.IsPlaying("idle"));
        Assert.False(player.IsPlaying("fire"));
        t.Frames(1);
        // One frame into the idle, at -10 per second. The idle therefore began at its time 0 when
        // the fire clip ended.
        Assert.Equal(-1f, arm.LocalPosition.X, 3);
        player.Play("fire");
        player.PlayQueued("idle");
        player.Stop();
        // 0.5 s is longer than the 0.3 s fire clip, so a queue that outlived Stop would have
        // started the looping idle by now.
        t.Frames(5);
        Assert.False(player.IsAnyPlaying);
    }

    [Fact]
    public void A_shown_track_shows_and_hides_a_descendant_and_the_default_clip_plays_by_itself()
    {
        var t = new TestRuntime(0.1f);
        var rig = t.Runtime.CreateObject("rig");
        var magazine = t.Runtime.CreateObject("Magazine", rig.Transform);
        var reload = new AnimationClip("reload", ClipWrap.Once, [ClipTrack.Shown("Magazine", [0f, 0.3f, 0.6f], [true, false, true])], [], 1f);
        var player = rig.AddComponent<ClipPlayer>();
        player.Clips = [Slide("other", 1f, 1f), reload];
        player.DefaultClip = "reload";
        // Play without a name takes the clip named by DefaultClip, not the first one in the list.
        player.Play();
        // At 0.4 s the key at 0.3 hides the magazine, and at 0.7 s the key at 0.6 has shown it
        // again.
        t.Frames(4);
        Assert.False(magazine.ActiveSelf);
        t.Frames(3);
        Assert.True(magazine.ActiveSelf);
        Assert.Same(reload, player.Default);
    }

    [Fact]
    public void Events_are_delivered_after_the_pose_and_a_handler_may_start_another_clip()
    {
        var (t, player, arm) = Rig(0.1f, Slide("fire", 0.5f, 5f, ClipWrap.Once, new ClipEvent(0.2f, null, "Chain")), Slide("recoil", 1f, -10f));
        player.GameObject.AddComponent<Chainer>();
        player.Play("fire");
        t.Frames(2);
        Assert.True(player.IsPlaying("recoil"));
        Assert.False(player.IsPlaying("fire"));
        // At 0.2 s the fire clip has moved the arm to 2, and then the event starts the recoil. Had
        // the event come before the pose, the arm would not show the fire clip's position here.
        Assert.Equal(2f, arm.LocalPosition.X, 3);
    }

    private sealed class BeatCounter : Component
    {
        public int Beats;
        public float Sum;

        /// <summary>
        /// Called for events without an argument. The overload below takes those that carry one.
        /// </summary>
        public void Beat() { Beats++; Sum += 1f; }

        public void Beat(float value) { Beats++; Sum += value; }
    }

    private sealed class Chainer : Component
    {
        /// <summary>
        /// Runs while the player is delivering events, so the player must cope with its playing
        /// clips changing at that moment.
        /// </summary>
        public void Chain() => GetComponent<ClipPlayer>()!.Play("recoil");
    }
}
