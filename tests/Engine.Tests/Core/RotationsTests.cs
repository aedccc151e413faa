/*
 * Pins down the rotation conventions: forward is +z, right is +x, up is +y, and angles are in
 * degrees. The tests turn unit vectors and compare where they land, instead of comparing
 * quaternion parts, and also check the way back to Euler angles and the look rotation.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class RotationsTests
{
    /// <summary>
    /// The tolerance is a distance, so small errors on all three axes count together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static Vector3 Turn(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-30, 0, 0, 0, 0.5, 0.8660254)]
    [InlineData(0, 0, 90, 0, 0, 1)]
    public void Euler_angles_turn_forward_in_the_engine_s_frame(float x, float y, float z, float fx, float fy, float fz)
    {
        // Positive yaw turns forward toward right; positive pitch tips it down; roll leaves it alone.
        Near(new Vector3(fx, fy, fz), Turn(Rotations.Euler(x, y, z), Vector3.UnitZ));
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var v = new Vector3(0.3f, -0.7f, 0.2f);
        // The innermost turn happens first: 50 degrees about z, then 30 about x, then 40 about y.
        // Euler takes its arguments as x, y, z, which is not the order in which they apply.
        var stepwise = Turn(Rotations.AngleAxis(40, Vector3.UnitY), Turn(Rotations.AngleAxis(30, Vector3.UnitX), Turn(Rotations.AngleAxis(50, Vector3.UnitZ), v)));
        Near(stepwise, Turn(Rotations.Euler(30, 40, 50), v));
    }

    /// <summary>
    /// Every pitch here lies strictly between -90 and 90 degrees. Beyond that, another set of
    /// angles describes the same rotation and the input would not come back.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 40, 50)]
    [InlineData(-45, 200, 10)]
    [InlineData(80, 359, 270)]
    [InlineData(10, -90, -170)]
    public void Euler_angles_come_back_from_the_rotation_they_make(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        // Angles come back wrapped, so the input is wrapped before comparing: 200 becomes -160,
        // 359 becomes -1 and 270 becomes -90.
        Assert.Equal(Rotations.WrapDegrees(x), back.X, 2);
        Assert.Equal(Rotations.WrapDegrees(y), back.Y, 2);
        Assert.Equal(Rotations.WrapDegrees(z), back.Z, 2);
    }

    /// <summary>
    /// The last case looks straight up, where world up gives no sideways direction. The result must
    /// still have a level right.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-3, 2, -4)]
    [InlineData(0.2, -5, 0.1)]
    [InlineData(0, 1, 0)]
    public void Look_rotation_faces_the_direction_with_no_roll(float x, float y, float z)
    {
        var forward = Vector3.Normalize(new Vector3(x, y, z));
        var q = Rotations.LookRotation(forward);
        Near(forward, Turn(q, Vector3.UnitZ));
        // No roll: right stays level, and up leans toward world up.
        Assert.Equal(0f, Turn(q, Vector3.UnitX).Y, 4);
        Assert.True(Turn(q, Vector3.UnitY).Y >= 0f);
    }

    /// <summary>
    /// At a yaw of 90 degrees, forward is (1, 0, 0) and right is (0, 0, -1), which fits (z, 0, -x).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    [InlineData(90)]
    [InlineData(-120)]
    [InlineData(250)]
    public void A_yawed_forward_has_its_right_at_z_0_minus_x(float yaw)
    {
        var q = Rotations.Euler(0, yaw, 0);
        var forward = Turn(q, Vector3.UnitZ);
        Near(new Vector3(forward.Z, 0, -forward.X), Turn(q, Vector3.UnitX));
    }
}
