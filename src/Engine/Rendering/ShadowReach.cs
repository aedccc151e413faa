namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Which of the sun's cascades a surface can fall in, from how near to the viewer it comes. A renderer draws a batch
/// that lies wholly beyond the shadow distance without shadow lookups, and one wholly beyond the near cascade with the
/// far cascade's single lookup: its pixels would give the same light either way, and a software renderer pays for
/// every lookup a program holds, whether a pixel uses it or not.
/// </summary>
public static class ShadowReach
{
    /// <summary>
    /// The nearest cascade of <paramref name="shadows"/> that a point <paramref name="nearest"/> or more from the viewer
    /// can fall in; <see cref="ShadowView.CascadeCount"/> when it lies beyond them all (0 when there are none).
    /// </summary>
    public static int FirstCascade(ShadowView shadows, float nearest)
    {
        int cascade = 0;
        // A point exactly at a cascade's end still belongs to it.
        while (cascade < shadows.CascadeCount && nearest > shadows.Cascade(cascade).End)
            cascade++;
        return cascade;
    }
}
