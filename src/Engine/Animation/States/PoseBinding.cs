using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Animation.States;

/// <summary>One part of the rig's pose that clips drive (a part's position, rotation, scale or shown flag), with the track of each clip that drives it.</summary>
internal sealed class PoseBinding(Transform target, ClipProperty property, int clipCount, bool isRoot)
{
    public Transform Target { get; } = target;
    public ClipProperty Property { get; } = property;

    /// <summary>The rig's own object: its motion is root motion, handed on rather than posed.</summary>
    public bool IsRoot { get; } = isRoot;

    public int[] TrackOfClip { get; } = Filled(clipCount);

    private static int[] Filled(int count)
    {
        var tracks = new int[count];
        Array.Fill(tracks, -1);
        return tracks;
    }
}
