/*
 * Checks how AnimationCurve evaluates cubic Hermite segments and how curves are read from content.
 * Three curves built in code cover a straight line, an ease and a step, and a table of points is
 * evaluated on them. The second test goes through the converter that AnimationContent registers
 * and looks at the order and tangents of the keys it produces.
 */
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Tests.Animation;

public class AnimationCurveTests
{
    // A ramp from (0, 0) to (2, 4) with its own slope at both ends is the straight line; flat ends ease in and out.
    private static readonly AnimationCurve Ramp = new(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(2f, 4f, 2f, 2f));
    private static readonly AnimationCurve Eased = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
    /// <summary>
    /// An infinite outgoing tangent makes the segment hold its first value: 0.99 still gives 1, and
    /// the jump to 3 comes at the key itself.
    /// </summary>
    private static readonly AnimationCurve Stepped = new(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f, 0f, 0f));

    /// <summary>
    /// Times outside the keys give the end values: -1 on the ramp gives 0 and 9 gives 4. With flat
    /// ends the ease is 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    public static TheoryData<string, float, float> Points => new()
    {
        { "ramp", 0.5f, 1f },
        { "ramp", 1.5f, 3f },
        { "ramp", -1f, 0f },
        { "ramp", 9f, 4f },
        { "eased", 0.5f, 0.5f },
        { "eased", 0.25f, 0.15625f },
        { "stepped", 0.99f, 1f },
        { "stepped", 1f, 3f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_curve_runs_hermite_segments_between_keys_and_holds_beyond_them(string curve, float time, float expected)
    {
        var c = curve switch { "ramp" => Ramp, "eased" => Eased, _ => Stepped };
        Assert.Equal(expected, c.Evaluate(time), 4);
    }

    [Fact]
    public void Content_keys_without_tangents_get_smooth_ones_and_keys_may_come_in_any_order()
    {
        var converters = new ContentConverters();
        AnimationContent.Register(converters);
        Assert.True(converters.TryGet(typeof(AnimationCurve), out var read));
        var node = ContentReader.Read("[[2, 4], [0, 0], [1, 2], [3, 0, 0, \"step\"]]");

        var curve = (AnimationCurve)read(node)!;

        Assert.Equal([0f, 1f, 2f, 3f], curve.Keys.ToArray().Select(k => k.Time));
        // Through three points on a line the smooth curve is that line.
        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
        // The keys are sorted by now, so index 1 is the key at time 1. Its slope matches the line
        // through its neighbours: (4 - 0) / (2 - 0) = 2.
        Assert.Equal(2f, curve.Keys[1].OutTangent, 4);
        Assert.True(float.IsPositiveInfinity(curve.Keys[3].OutTangent));
    }
}
