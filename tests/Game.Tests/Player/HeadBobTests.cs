/*
 * Checks how the view moves with the player and which sounds go with it: bob and footsteps when
 * walking, roll when strafing, dip and landing sound after a fall, and a damped rise on ladders.
 * Most tests build a PlayerWorld, keep the HeadBob handed to the set-up callback, drive the axes
 * and sample the view's local pose frame by frame. RiseOnce instead puts a second HeadBob on a
 * carrier that the test moves itself.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Player;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the mission state
/// reset by the constructor is shared between them.
/// </summary>
[Collection(MissionState.Name)]
public class HeadBobTests
{
    public HeadBobTests() => MissionState.Reset();

    [Fact]
    public void Standing_still_the_view_rests_and_no_footstep_sounds()
    {
        using var world = new PlayerWorld();
        world.Floor();
        HeadBob bob = null!;
        // Starts half a unit above the floor, so a short drop comes first and accounts for the
        // single landing sound expected below.
        world.Player(new Vector3(0f, 0.5f, 0f), (_, b) => bob = b);
        world.Seconds(3f);

        Assert.Equal(Vector3.Zero, bob.Transform.LocalPosition, new Vector3Comparer(1e-3f));
        Assert.True(Rotations.Angle(Quaternion.Identity, bob.Transform.LocalRotation) < 0.1f);
        Assert.DoesNotContain(world.Output.Started, clip => bob.FootstepSounds.Contains(clip));
        Assert.Equal(1, world.Output.Count(bob.LandSound));
    }

    [Fact]
    public void Walking_ahead_swings_the_view_sideways_bobs_it_twice_as_often_and_steps_on_every_swing()
    {
        using var world = new PlayerWorld();
        world.Floor();
        HeadBob bob = null!;
        var player = world.Player(Vector3.Zero, (_, b) => bob = b);
        var steps = bob.FootstepSounds.ToList();
        // Lets the player settle before the start point is taken, so that the distance measured
        // later is walking distance.
        world.Seconds(0.5f);
        var start = player.Transform.Position;
        world.Controls.SetAxis(ControlNames.Vertical, 1f);
        float widest = 0f;
        int sideways = 0, vertical = 0;
        var last = bob.Transform.LocalPosition;
        for (int frame = 0; frame < 250; frame++)
        {
            world.Frames(1);
            var now = bob.Transform.LocalPosition;
            widest = MathF.Max(widest, MathF.Abs(now.X));
            // A change of sign marks a crossing of the centre line. MathF.Sign gives 0 at exact
            // rest, so leaving rest counts as a change too.
            sideways += MathF.Sign(now.X) != MathF.Sign(last.X) ? 1 : 0;
            vertical += MathF.Sign(now.Y) != MathF.Sign(last.Y) ? 1 : 0;
            last = now;
        }
        world.Controls.SetAxis(ControlNames.Vertical, 0f);
        world.Seconds(1f);

        Assert.InRange(widest, 0.09f, 0.1f);
        // Two vertical crossings for each sideways one, with room for the partial swings at the
        // start and end of the walk.
        Assert.InRange(vertical / (float)sideways, 1.7f, 2.3f);
        // The sideways swing is the sine of half the distance walked; a step sounds where each swing passes 0.05.
        float phase = Vector3.Distance(start, player.Transform.Position) * bob.headbobSpeed;
        // With a swing of about 0.1, the value 0.05 is reached where the sine is 0.5, at a phase
        // of pi/6, and again every pi after that. A phase of 7 gives floor((7 - 0.52) / 3.14) + 1
        // = 3, for the crossings near 0.52, 3.67 and 6.81. A phase below pi/6 gives 0.
        int swings = (int)MathF.Floor((phase - (MathF.PI / 6f)) / MathF.PI) + 1;
        int footsteps = world.Output.Started.Count(steps.Contains);
        Assert.InRange(footsteps, swings - 1, swings + 1);
        // Guards against a walk so short that the range above would hold with hardly a step taken.
        Assert.True(footsteps >= 6, $"{footsteps} footsteps");
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void A_reduced_head_bob_moves_the_view_less_and_keeps_the_footsteps(float share)
    {
        // Repeats the same walk in a fresh world each time, so the two runs differ only in the bob
        // setting, which is stored before the player is made.
        int Walk(float bobShare, out float widest)
        {
            using var world = new PlayerWorld();
            world.Runtime.Settings.SetFloat(SettingKeys.HeadBob, bobShare);
            world.Floor();
            HeadBob bob = null!;
            world.Player(Vector3.Zero, (_, b) => bob = b);
            world.Seconds(0.5f);
            world.Controls.SetAxis(ControlNames.Vertical, 1f);
            widest = 0f;
            for (int frame = 0; frame < 250; frame++)
            {
                world.Frames(1);
                widest = MathF.Max(widest, MathF.Abs(bob.Transform.LocalPosition.X));
            }
            return world.Output.Started.Count(bob.FootstepSounds.Contains);
        }

        int full = Walk(1f, out float fullSwing);
        int reduced = Walk(share, out float reducedSwing);

        // A full swing of about 0.1 becomes about 0.025 at a share of 0.25, and must stay within
        // 0.002 of zero at a share of 0.
        Assert.Equal(fullSwing * share, reducedSwing, 0.002f);
        // Without this, two silent walks would pass the comparison that follows.
        Assert.True(full > 3);
        Assert.Equal(full, reduced);
    }

    /// <summary>
    /// The expected roll is speed times sway: 8 x 1 = 8 and 1.5 x 10 = 15. In the last case 0.15 x
    /// 10 would give 1.5 degrees, but so slow a movement counts as a crawl and rolls nothing.
    /// </summary>
    [Theory]
    [InlineData(8f, 1f, 8f)]
    [InlineData(1.5f, 10f, 15f)]
    [InlineData(0.15f, 10f, 0f)]
    public void Strafing_rolls_the_view_by_the_sway_per_unit_of_sideways_speed_above_a_crawl(float runspeed, float maxSway, float roll)
    {
        using var world = new PlayerWorld();
        world.Floor();
        HeadBob bob = null!;
        world.Player(Vector3.Zero, (p, b) =>
        {
            p.runspeed = runspeed;
            b.maxSway = maxSway;
            bob = b;
        });
        world.Seconds(0.5f);
        world.Controls.SetAxis(ControlNames.Horizontal, 1f);
        // Long enough for both the speed and the roll to reach their steady values.
        world.Seconds(2f);

        Assert.Equal(roll, Rotations.DeltaAngle(0f, bob.Transform.LocalEulerAngles.Z), 0.05f);
    }

    [Fact]
    public void A_fall_dips_and_tilts_the_view_within_the_spring_limit_and_the_landing_brings_it_back()
    {
        using var world = new PlayerWorld();
        world.Floor();
        HeadBob bob = null!;
        world.Player(new Vector3(0f, 12f, 0f), (_, b) => bob = b);
        float lowest = 0f, steepest = 0f;
        for (int frame = 0; frame < 50; frame++)
        {
            world.Frames(1);
            lowest = MathF.Min(lowest, bob.Transform.LocalPosition.Y);
            steepest = MathF.Max(steepest, Rotations.DeltaAngle(0f, bob.Transform.LocalEulerAngles.X));
        }
        world.Seconds(3f);

        // The spring gives way by at most 0.3, scaled by jumplandMove for the dip (downwards, so
        // negative) and by jumplandRotation for the tilt. Each extreme must also reach 80 percent
        // of its limit, so a view that barely moves fails as well.
        Assert.InRange(lowest, (-0.3f * bob.jumplandMove) - 1e-4f, -0.8f * 0.3f * bob.jumplandMove);
        Assert.InRange(steepest, 0.8f * 0.3f * bob.jumplandRotation, (0.3f * bob.jumplandRotation) + 0.01f);
        Assert.Equal(Vector3.Zero, bob.Transform.LocalPosition, new Vector3Comparer(1e-3f));
        Assert.Equal(1, world.Output.Count(bob.LandSound));
    }

    [Fact]
    public void On_a_ladder_the_view_rises_a_twentieth_and_tilts_a_fifth_as_much()
    {
        var off = RiseOnce(onLadder: false);
        var on = RiseOnce(onLadder: true);

        // Makes sure there is a real rise to divide; otherwise zero on both sides would satisfy
        // the ratios.
        Assert.True(off.Height > 0.1f, $"rose {off.Height}");
        Assert.Equal(off.Height / 20f, on.Height, 1e-4f);
        Assert.Equal(off.Tilt / 5f, on.Tilt, 1e-3f);
    }

    // A view carried straight up for half a second while the player hangs still in the air.
    private static (float Height, float Tilt) RiseOnce(bool onLadder)
    {
        using var world = new PlayerWorld();
        var player = world.Player(new Vector3(0f, 50f, 0f), (p, _) =>
        {
            // Without gravity or climbing the player stays where he is, so the only motion comes
            // from the carrier.
            p.gravity = 0f;
            p.canclimb = false;
        });
        var carrier = new GameObject(world.Runtime, "Carrier");
        var view = new GameObject(world.Runtime, "View");
        view.Transform.SetParent(carrier.Transform);
        var bob = view.AddComponent<HeadBob>();
        bob.player = player.GameObject;
        world.Runtime.Spawn(carrier);
        world.Frames(1);
        for (int frame = 0; frame < 25; frame++)
        {
            // Written before each frame, so the view finds the wanted ladder state whatever the
            // player's own update does with the flag.
            player.climbladder = onLadder;
            // Moves at 2 units a second, about 1 unit over the 25 frames. The view is a child of
            // the carrier, so its local position holds only what HeadBob adds.
            carrier.Transform.Position += new Vector3(0f, 2f * world.Test.FrameTime, 0f);
            world.Frames(1);
        }
        return (view.Transform.LocalPosition.Y, Rotations.DeltaAngle(0f, view.Transform.LocalEulerAngles.X));
    }
}
