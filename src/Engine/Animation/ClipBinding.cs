using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Animation;

/// <summary>One driven part of one object's pose, with the track of each clip that drives it (−1 for none).</summary>
internal sealed class ClipBinding(Transform target, ClipProperty property, int clipCount)
{
    public Transform Target { get; } = target;

    public ClipProperty Property { get; } = property;

    public int[] TrackOfClip { get; } = Filled(clipCount);

    private static int[] Filled(int count)
    {
        var tracks = new int[count];
        Array.Fill(tracks, -1);
        return tracks;
    }
}
