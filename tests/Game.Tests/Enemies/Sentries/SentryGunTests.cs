/*
 * Checks how a turret sees, turns, fires, reloads and falls silent, by stepping a SentryWorld and
 * reading the hits its player box records. The turret's SentaryGun and MachineGun share one
 * transform, so the turn decides where the bullets go. Build has already run one frame when a test
 * starts, which matters wherever hits or rotations are compared. Frame times are chosen per test,
 * because the number of bullets in a frame depends on them.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Tests.Enemies.Sentries;

public sealed class SentryGunTests
{
    /// <summary>
    /// Level with the turret and 10 m ahead, so a turret at yaw 0 already points at the player.
    /// </summary>
    private static readonly Vector3 InView = new(0f, 1f, 10f);

    [Theory]
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    public void A_player_in_clear_view_is_tracked_within_range_and_fired_at_once_the_barrel_points_at_him(float distance, bool engaged)
    {
        // 29 m and 31 m lie on either side of the range limit. The 40 degree yaw leaves the barrel
        // off target, so the first frames can show turning without a hit.
        using var w = new SentryWorld().Build(new Vector3(0f, 1f, distance), yaw: 40f);
        var start = w.Sentry.Transform.Rotation;

        w.World.Frames(1);
        Assert.Equal(engaged, Rotations.Angle(start, w.Sentry.Transform.Rotation) > 0.1f);
        Assert.Empty(w.Player.Hits);
        w.World.Seconds(3f);

        Assert.Equal(engaged, w.Bullets > 0);
        Assert.All(w.Player.Hits, h => Assert.Equal(5f, h));
        if (engaged)
            Assert.True(Rotations.Angle(w.Sentry.Transform.Forward, w.Player.Transform.Position - w.Sentry.Transform.Position) < 1f);
    }

    [Fact]
    public void The_turn_includes_pitch_toward_a_player_below_the_barrel()
    {
        using var w = new SentryWorld().Build(new Vector3(0f, -4f, 10f) + new Vector3(0f, 4.5f, 0f));
        // Raised only after Build. The player's centre is at height 0.5, so the barrel must drop
        // 5.5 m over 10 m, a forward Y of about -0.48.
        w.Sentry.Transform.Position = new Vector3(0f, 6f, 0f);
        w.World.Seconds(3f);
        Assert.True(w.Sentry.Transform.Forward.Y < -0.4f);
        Assert.NotEmpty(w.Player.Hits);
    }

    [Fact]
    public void A_wall_between_turret_and_player_stops_tracking_and_firing()
    {
        using var w = new SentryWorld().Build(InView, yaw: 5f);
        w.World.Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 3f, 0.3f));
        var start = w.Sentry.Transform.Rotation;
        // Build ran a frame before the wall existed, so hits from it are discarded and the
        // rotation is taken afresh above. The yaw of 5 degrees leaves a turn to be made if
        // tracking went on.
        w.Player.Hits.Clear();

        w.World.Seconds(2f);

        Assert.Empty(w.Player.Hits);
        Assert.Equal(0f, Rotations.Angle(start, w.Sentry.Transform.Rotation), 3);
        Assert.False(w.Sentry.CanSeeTarget());
    }

    [Theory]
    [InlineData(0.1f, 2, 10)]
    [InlineData(1f / 30f, 1, 30)]
    [InlineData(1f / 60f, 1, 60)]
    public void The_gun_holds_twenty_bullets_a_second_whatever_the_frame_rate_and_flashes_only_on_frames_that_fire(float frameTime, int mostInAFrame, int framesInASecond)
    {
        // At twenty a second, a 0.1 s frame is due two bullets, a 1/30 s frame two thirds of one
        // and a 1/60 s frame a third. The gun must therefore fire twice in a long frame and skip
        // some short ones.
        using var w = new SentryWorld(frameTime).Build(InView);
        var fired = new int[framesInASecond];
        for (int f = 0; f < framesInASecond; f++)
        {
            int before = w.Bullets;
            w.World.Frames(1);
            fired[f] = w.Bullets - before;
            Assert.Equal(fired[f] > 0, w.Flash.Enabled);
        }

        // One bullet either way allows for where the second begins and ends between shots.
        Assert.InRange(fired.Sum(), 19, 21);
        Assert.Equal(mostInAFrame, fired.Max());
    }

    [Fact]
    public void The_first_bullet_after_an_idle_spell_goes_out_at_once()
    {
        // At 40 m the player is out of range. If idle time were saved up, this second would
        // release some twenty bullets at once instead of the single one expected.
        using var w = new SentryWorld(1f / 60f).Build(new Vector3(0f, 1f, 40f));
        w.World.Seconds(1f);
        Assert.Empty(w.Player.Hits);

        w.Player.Transform.Position = InView;
        w.World.Frames(1);

        Assert.Single(w.Player.Hits);
    }

    [Fact]
    public void The_last_bullet_of_a_magazine_starts_the_reload_and_fire_during_it_does_nothing()
    {
        using var w = new SentryWorld().Build(InView);
        Assert.True(w.World.Until(() => w.Gun.bulletsLeft == 0, 5f));
        Assert.Equal(40, w.Bullets);

        // The reload is caught between 0.46 s, when clips still reads 20, and 0.56 s, when a spare
        // has been taken and firing has resumed.
        w.World.Seconds(0.46f);
        Assert.Equal(40, w.Bullets);
        Assert.Equal(20, w.Gun.clips);
        w.World.Seconds(0.1f);

        Assert.Equal(19, w.Gun.clips);
        Assert.InRange(w.Bullets, 41, 44);
    }

    [Fact]
    public void Once_the_last_spare_magazine_is_spent_the_gun_never_fires_again()
    {
        using var w = new SentryWorld(0.05f).Build(InView);
        w.World.Seconds(60f);
        // 21 magazines of 40: the loaded one and 20 spares. That is 42 s of firing plus about 10 s
        // of reloading, which fits in the 60 s.
        Assert.Equal(840, w.Bullets);
        Assert.Equal(0, w.Gun.clips);

        w.World.Seconds(5f);
        Assert.Equal(840, w.Bullets);
        Assert.False(w.Flash.Enabled);
    }

    [Fact]
    public void Between_bursts_the_flash_hides_the_gun_switches_itself_off_and_the_loop_plays_out()
    {
        // A frame as long as the gap between bullets: every frame fires while the player is in view.
        using var w = new SentryWorld(0.05f).Build(InView);
        w.World.Frames(1);
        Assert.True(w.Flash.Enabled);
        Assert.True(w.Loop is { IsPlaying: true, Loop: true });
        var spin = w.Flash.Transform.LocalEulerAngles.Z;
        w.World.Frames(1);
        Assert.NotEqual(spin, w.Flash.Transform.LocalEulerAngles.Z);

        // Out of range again. The loop is no longer repeating but still plays, and its 0.5 s clip
        // has run out after the 0.6 s step.
        w.Player.Transform.Position = new Vector3(0f, 1f, 40f);
        w.World.Frames(1);
        Assert.False(w.Flash.Enabled);
        Assert.False(w.Gun.Enabled);
        Assert.True(w.Loop is { IsPlaying: true, Loop: false });
        w.World.Seconds(0.6f);
        Assert.False(w.Loop.IsPlaying);

        w.Player.Transform.Position = InView;
        w.World.Frames(1);
        Assert.True(w.Gun.Enabled);
        Assert.True(w.Flash.Enabled);
    }

    [Fact]
    public void Each_hit_moves_the_sparks_to_the_hit_point_facing_out_of_the_surface()
    {
        using var w = new SentryWorld().Build(InView);
        w.World.Frames(1);
        // The box is 1 m deep and centred at z = 10, so its near face lies at 9.5 and its outward
        // normal is -z.
        Assert.Equal(9.5f, w.Sparks.Transform.Position.Z, 2);
        Assert.True(Vector3.Dot(w.Sparks.Transform.Up, -Vector3.UnitZ) > 0.99f);
        Assert.True(w.Sparks.ParticleCount > 0);
        // Particles exist while emission is off, so the sparks come as a burst per hit and not as
        // a stream.
        Assert.False(w.Sparks.Emitting);
    }
}
