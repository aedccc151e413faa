/*
 * Checks the player's health from the hit to its effects: the read-out, healing, death, pain
 * sounds and the pain overlay. A hit lowers hitpoints at once, while the text and the death follow
 * when the next frame runs, so the tests call Damage, check what is immediate, and then step the
 * world. Full health is 1000 points, shown as 100.
 */
using System.Numerics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Player;

[Collection(MissionState.Name)]
public class PlayerHealthTests
{
    public PlayerHealthTests() => MissionState.Reset();

    [Fact]
    public void One_hit_of_500_shows_50_and_heals_back_to_full_in_five_seconds()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        world.Seconds(0.5f);

        player.Damage(500f);
        world.Frames(1);
        Assert.Equal("50", player.healthtext!.Shown);

        world.Seconds(5f);
        // Healing is added frame by frame, so the last step may overshoot 1000 by up to one
        // frame's worth of regen.
        Assert.InRange(player.hitpoints, 1000f, 1000f + (player.regen * world.Test.FrameTime));
        Assert.Equal("100", player.healthtext.Shown);
        Assert.False(GameLogic.isGameOver);
    }

    [Fact]
    public void Two_hits_of_500_kill_the_player_at_his_next_frame_and_leave_a_dead_player_in_his_place()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(new Vector3(3f, 0f, 4f));
        player.Transform.Rotation = Engine.Core.Rotations.Euler(0f, 30f, 0f);
        world.Seconds(0.5f);
        var pose = player.Transform.Position;

        // The first hit goes through the message and the second through a direct call, so both
        // routes must take away points.
        player.GameObject.SendMessage(MessageNames.Damage, 500f);
        player.Damage(500f);
        Assert.Equal(0f, player.hitpoints);
        // The points are gone but nothing has ended yet; death is dealt with in the player's next
        // frame.
        Assert.False(GameLogic.isGameOver);
        world.Frames(1);

        Assert.True(GameLogic.isGameOver);
        Assert.True(player.GameObject.IsDestroyed);
        Assert.Null(world.Runtime.Find(ObjectNames.PlayerController));
        var dead = world.Runtime.Find("Deadplayer");
        Assert.NotNull(dead);
        // The dead player takes over the place and heading, so the swap does not move the body.
        Assert.Equal(pose, dead.Transform.Position);
        Assert.Equal(30f, dead.Transform.EulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// 1005 gives 100.5 and rounds down to 100, 1015 gives 101.5 and rounds up to 102, and 1025
    /// gives 102.5 and rounds down to 102: halves go to the even number. 4 gives 0.4, which shows
    /// as 0 although he is alive.
    /// </summary>
    [Theory]
    [InlineData(500f, "50")]
    [InlineData(1005f, "100")]
    [InlineData(1015f, "102")]
    [InlineData(1025f, "102")]
    [InlineData(4f, "0")]
    public void The_read_out_shows_a_tenth_of_the_hit_points_rounded_half_to_even(float hitpoints, string shown)
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero, (p, _) =>
        {
            p.hitpoints = hitpoints;
            // Without healing the points stay at the value under test during the frame.
            p.regen = 0f;
        });
        world.Frames(1);

        Assert.Equal(shown, player.healthtext!.Shown);
    }

    [Fact]
    public void Pain_sounds_vary_without_repeating_and_are_held_back_while_the_movement_loop_plays()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        // A copy, so that the check below does not depend on the order in which the player keeps
        // his clips.
        var pains = player.hurtsounds.ToList();
        world.Seconds(0.5f);

        var heard = new List<Engine.Audio.AudioClip>();
        for (int hit = 0; hit < 8; hit++)
        {
            player.Damage(10f);
            Assert.True(player.myAudioSource2!.IsPlaying);
            heard.Add(player.myAudioSource2.Clip!);
            Assert.InRange(player.myAudioSource2.Pitch, 0.9f, 1f);
            world.Seconds(0.5f);
        }
        Assert.All(heard, clip => Assert.Contains(clip, pains));
        // Only neighbours are compared: a clip may return later, just not twice in a row.
        for (int i = 1; i < heard.Count; i++)
            Assert.NotSame(heard[i - 1], heard[i]);

        world.Controls.SetAxis(ControlNames.Vertical, 1f);
        world.Seconds(0.5f);
        Assert.True(player.myAudioSource!.IsPlaying);
        // Gives the last pain clip time to run out, so a playing source after the next hit could
        // only mean a new sound.
        world.Seconds(0.5f);
        float before = player.hitpoints;
        player.Damage(10f);
        Assert.False(player.myAudioSource2!.IsPlaying);
        // Only the sound is held back; the damage counts in full. The value was read just before
        // the hit, so healing cannot blur the difference.
        Assert.Equal(before - 10f, player.hitpoints);
    }

    [Fact]
    public void The_pain_overlay_is_made_transparent_when_the_player_starts()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        world.Frames(1);

        var overlay = player.painflashtexture!.Color;
        // Only the alpha is cleared; the overlay still has its red of 0.8.
        Assert.Equal(0f, overlay.A);
        Assert.Equal(0.8f, overlay.R);
    }
}
