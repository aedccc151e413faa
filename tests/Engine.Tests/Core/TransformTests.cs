/*
 * Checks that a transform ignores values that cannot form a pose. A valid position and rotation
 * are set first, so that keeping the last pose can be told apart from falling back to a default.
 */
using System.Numerics;

namespace Strikepoint.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void A_pose_that_is_not_a_number_is_refused_with_one_warning_and_the_last_pose_kept()
    {
        var t = new TestRuntime();
        var o = t.Runtime.CreateObject("Crate");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        o.Transform.Position = new Vector3(float.NaN, 0, 0);
        o.Transform.LocalScale = new Vector3(0, float.PositiveInfinity, 0);
        // The default quaternion is all zeros; it has no length and so describes no rotation,
        // though none of its parts is NaN.
        o.Transform.Rotation = default;
        o.Transform.LocalEulerAngles = new Vector3(float.NaN, 0, 0);

        Assert.Equal(new Vector3(1, 2, 3), o.Transform.Position);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.Equal(1f, o.Transform.EulerAngles.Y * MathF.PI / 180f, 4);
        // Four refused writes leave one log line.
        Assert.Single(t.Lines.All);
        Assert.Contains("Crate", t.Lines.All[0].Line);
    }
}
