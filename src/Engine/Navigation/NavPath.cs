using System.Numerics;

namespace Strikepoint.Engine.Navigation;

/// <summary>A path over a navigation mesh: the polygons it crosses and the corners of the shortest line through them. Reuse one to query without allocating.</summary>
public sealed class NavPath
{
    /// <summary>The polygons from the start's to the end's.</summary>
    public List<int> Corridor { get; } = new(64);

    /// <summary>The corners, from the start point to the end point.</summary>
    public List<Vector3> Corners { get; } = new(32);

    /// <summary>Whether the path reaches the destination.</summary>
    public NavPathStatus Status { get; internal set; }

    /// <summary>The length along the corners.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Corners.Count; i++)
                length += Vector3.Distance(Corners[i - 1], Corners[i]);
            return length;
        }
    }

    /// <summary>Empties the path.</summary>
    public void Clear()
    {
        Corridor.Clear();
        Corners.Clear();
        Status = NavPathStatus.Invalid;
    }
}
