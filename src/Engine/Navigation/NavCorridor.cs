using System.Numerics;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// An agent's plan: the polygons from where it stands to its destination and the point it ends at. It follows
/// small changes without a new search: the agent moving into the next polygons, being pushed into a neighbour,
/// and the destination moving within, back along or one polygon past the end; anything else asks for a search.
/// </summary>
internal sealed class NavCorridor
{
    /// <summary>How far along or back the corridor a moved agent or destination is looked for.</summary>
    private const int Lookahead = 8;

    public List<int> Polygons { get; } = new(64);

    /// <summary>The point the corridor leads to.</summary>
    public Vector3 Target { get; set; }

    public bool IsEmpty => Polygons.Count == 0;

    public void Clear() => Polygons.Clear();

    /// <summary>
    /// Moves the start to <paramref name="polygon"/>, where the agent now is; false when that needs a new search.
    /// An agent pushed sideways into a neighbour keeps a usable corridor that may bend needlessly:
    /// <paramref name="wantsSearch"/> then asks for a search when there is time.
    /// </summary>
    public bool MoveStart(NavMesh mesh, int polygon, out bool wantsSearch)
    {
        wantsSearch = false;
        if (Polygons.Count == 0 || Polygons[0] == polygon)
            return true;
        int limit = Math.Min(Polygons.Count, Lookahead);
        for (int i = 1; i < limit; i++)
        {
            if (Polygons[i] == polygon)
            {
                Polygons.RemoveRange(0, i);
                return true;
            }
        }
        if (mesh.PortalBetween(polygon, Polygons[0]) >= 0)
        {
            Polygons.Insert(0, polygon);
            wantsSearch = true;
            return true;
        }
        return false;
    }

    /// <summary>Moves the end to <paramref name="end"/>; false when that needs a new search.</summary>
    public bool MoveEnd(NavMesh mesh, NavPoint end)
    {
        if (Polygons.Count == 0)
            return false;
        int last = Polygons.Count - 1;
        int limit = Math.Max(0, last - Lookahead);
        for (int i = last; i >= limit; i--)
        {
            if (Polygons[i] == end.Polygon)
            {
                Polygons.RemoveRange(i + 1, last - i);
                Target = end.Position;
                return true;
            }
        }
        if (mesh.PortalBetween(Polygons[last], end.Polygon) >= 0)
        {
            Polygons.Add(end.Polygon);
            Target = end.Position;
            return true;
        }
        return false;
    }
}
