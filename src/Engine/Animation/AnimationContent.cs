using Strikepoint.Engine.Content;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Animation;

/// <summary>
/// How content writes a curve: an array of keys, each [time, value] (smooth tangents worked out from its
/// neighbours) or [time, value, inTangent, outTangent]; a tangent written as "step" holds the value to the next key.
/// </summary>
public static class AnimationContent
{
    /// <summary>Registers the curve converter with <paramref name="converters"/>.</summary>
    public static void Register(ContentConverters converters) => converters.Register(ReadCurve);

    private static AnimationCurve ReadCurve(ContentNode node)
    {
        var items = node.AsArray().Items;
        var written = new (float Time, float Value, float In, float Out, bool Smooth)[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            var key = items[i].AsArray().Items;
            if (key.Count is not (2 or 4))
                throw items[i].Fail("expected a key [time, value] or [time, value, inTangent, outTangent]");
            written[i] = key.Count == 4
                ? (key[0].AsFloat(), key[1].AsFloat(), Tangent(key[2]), Tangent(key[3]), false)
                : (key[0].AsFloat(), key[1].AsFloat(), 0f, 0f, true);
        }
        Array.Sort(written, static (a, b) => a.Time.CompareTo(b.Time));
        var points = new (float Time, float Value)[written.Length];
        for (int i = 0; i < written.Length; i++)
            points[i] = (written[i].Time, written[i].Value);
        var keys = new Keyframe[written.Length];
        for (int i = 0; i < written.Length; i++)
        {
            var (time, value, inTangent, outTangent, smooth) = written[i];
            float slope = smooth ? AnimationCurve.SmoothSlope(points, i) : 0f;
            keys[i] = smooth ? new Keyframe(time, value, slope, slope) : new Keyframe(time, value, inTangent, outTangent);
        }
        return new AnimationCurve(keys);
    }

    private static float Tangent(ContentNode node) =>
        node is ContentValueNode { Kind: ContentValueKind.String } && node.AsString() == "step" ? float.PositiveInfinity : node.AsFloat();
}
