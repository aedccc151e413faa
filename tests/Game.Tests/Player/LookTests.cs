/*
 * Checks how look input becomes body yaw and camera pitch: speed, limits, inversion, recoil and
 * odd input values. Each test holds the mouse axes for a set time and compares the angles with the
 * rate of 3 degrees a second for one unit of input. Yaw is read from the player's own transform
 * and pitch from the camera below it, through the Pitch helper.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Player;

[Collection(MissionState.Name)]
public class LookTests
{
    public LookTests() => MissionState.Reset();

    [Theory]
    [InlineData(1f, -70f)]
    [InlineData(-1f, 70f)]
    public void Holding_the_look_axis_stops_seventy_degrees_above_or_below_the_horizon(float axis, float pitch)
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        // Twenty units turn 60 degrees a second, 180 in three seconds, far enough to reach the
        // limit from level. A positive axis looks up, which is a negative pitch.
        world.Controls.SetAxis(ControlNames.MouseY, axis * 20f);
        world.Seconds(3f);

        // Content writes pitch as the engine does: positive tips the view down.
        Assert.Equal(pitch, Pitch(player), 0.01f);
        Assert.Equal(0f, player.mycamera!.Transform.LocalEulerAngles.Z, 0.01f);
    }

    [Theory]
    [InlineData(3e38f)]
    [InlineData(-3e38f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_wild_look_input_leaves_the_player_finite_and_the_log_quiet(float wild)
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        world.Controls.SetAxis(ControlNames.MouseX, wild);
        world.Controls.SetAxis(ControlNames.MouseY, wild);
        // The movement axis gets the same value, because the position is checked as well as the
        // angles.
        world.Controls.SetAxis(ControlNames.Vertical, wild);
        world.Seconds(2f);

        var pose = (player.Transform.Position, player.Transform.Rotation, player.mycamera!.Transform.Rotation);
        // Adding the parts tests them together: one NaN or infinity makes the whole sum
        // non-finite.
        Assert.True(float.IsFinite(pose.Position.X + pose.Position.Y + pose.Position.Z), $"position {pose.Position}");
        Assert.True(float.IsFinite(pose.Item2.X + pose.Item2.Y + pose.Item2.Z + pose.Item2.W), $"rotation {pose.Item2}");
        Assert.True(float.IsFinite(pose.Item3.X + pose.Item3.Y + pose.Item3.Z + pose.Item3.W), $"view {pose.Item3}");
        Assert.InRange(Pitch(player), -70.01f, 70.01f);
        Assert.DoesNotContain(world.Test.Lines.All, l => l.Level >= Engine.Core.Logging.LogLevel.Warning);
    }

    /// <summary>
    /// The base rate is 3 degrees a second. Aiming divides it by three, giving 1, and a time scale
    /// of 0.2 gives 3 x 0.2 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 3f)]
    [InlineData(true, 1f, 1f)]
    [InlineData(false, 0.2f, 0.6f)]
    public void One_unit_of_look_for_a_second_turns_three_degrees_a_third_of_that_while_aiming_and_a_fifth_in_slow_motion(bool aiming, float timeScale, float degrees)
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        world.Frames(1);
        // This is static state; the reset in the constructor keeps it from leaking into the next
        // case.
        GameLogic.isAim = aiming;
        world.Runtime.Clock.TimeScale = timeScale;
        world.Controls.SetAxis(ControlNames.MouseX, 1f);
        // Negative, so that the pitch comes out positive and can be compared with the same number
        // as the yaw.
        world.Controls.SetAxis(ControlNames.MouseY, -1f);
        // Fifty frames make up one second.
        world.Test.Frames(50);

        Assert.Equal(degrees, player.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(degrees, Pitch(player), 0.01f);
    }

    [Fact]
    public void Inverted_look_turns_the_pitch_round_at_once_and_leaves_the_yaw_alone()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        world.Controls.SetAxis(ControlNames.MouseX, 1f);
        world.Controls.SetAxis(ControlNames.MouseY, -1f);
        world.Test.Frames(50);
        Assert.Equal(3f, Pitch(player), 0.01f);

        world.Runtime.Settings.SetInt(SettingKeys.InvertLook, 1);
        world.Test.Frames(50);

        // The second half undoes the 3 degrees of the first, while the yaw goes on from 3 to 6.
        Assert.Equal(0f, Pitch(player), 0.05f);
        Assert.Equal(6f, player.Transform.EulerAngles.Y, 0.05f);
    }

    [Fact]
    public void A_recoil_kick_past_the_clamp_never_shows_beyond_it_and_stays_where_it_left_the_view()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        var look = player.mycamera!.GetComponent<camerarotate>()!;
        // Twenty units for one second raise the view by 60 degrees, which leaves 10 before the
        // limit.
        world.Controls.SetAxis(ControlNames.MouseY, 20f);
        world.Seconds(1f);
        world.Controls.SetAxis(ControlNames.MouseY, 0f);
        world.Frames(1);
        Assert.Equal(-60f, Pitch(player), 0.01f);

        // Unclamped, this kick would carry the view from -60 to -160.
        look.dorecoil(100f);
        world.Frames(1);
        Assert.Equal(-70f, Pitch(player), 0.01f);
        world.Seconds(2f);
        // With no input the view neither springs back to -60 nor drifts, so the clamped angle has
        // become the real one.
        Assert.Equal(-70f, Pitch(player), 0.01f);
    }

    [Fact]
    public void The_body_stays_level_whatever_it_was_given()
    {
        using var world = new PlayerWorld();
        world.Floor();
        var player = world.Player(Vector3.Zero);
        // Pitch and roll must be gone after one frame, while the heading of 45 degrees is kept.
        player.Transform.Rotation = Rotations.Euler(20f, 45f, 10f);
        world.Frames(1);

        var angles = player.Transform.EulerAngles;
        Assert.Equal(0f, Rotations.DeltaAngle(0f, angles.X), 0.01f);
        Assert.Equal(45f, angles.Y, 0.01f);
        Assert.Equal(0f, Rotations.DeltaAngle(0f, angles.Z), 0.01f);
    }

    /// <summary>
    /// Gives a signed angle, so an Euler angle of 290 reads as -70 and can be compared with the
    /// limits.
    /// </summary>
    private static float Pitch(playercontroller player) => Rotations.DeltaAngle(0f, player.mycamera!.Transform.LocalEulerAngles.X);
}
