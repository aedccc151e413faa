using System.Numerics;

namespace Strikepoint.Engine.Navigation.Building;

/// <summary>
/// Finds the portals of one rectangle: along each of its four sides, every run of cells whose neighbours across
/// the side belong to one other polygon is a portal into it, with its ends named left and right as seen leaving.
/// </summary>
internal readonly struct PortalScan(CompactField field, int[] polygonOf, List<int> targets, List<Vector3> lefts, List<Vector3> rights)
{
    public void Scan(int minX, int minZ, int maxX, int maxZ, int corner)
    {
        int width = maxX - minX + 1;
        int depth = maxZ - minZ + 1;
        int farX = Walk(corner, CompactField.PlusX, width - 1);
        int farZ = Walk(corner, CompactField.PlusZ, depth - 1);
        Side(corner, CompactField.PlusZ, depth, CompactField.MinusX, minX, minZ, alongZ: true);
        Side(farX, CompactField.PlusZ, depth, CompactField.PlusX, maxX + 1, minZ, alongZ: true);
        Side(corner, CompactField.PlusX, width, CompactField.MinusZ, minZ, minX, alongZ: false);
        Side(farZ, CompactField.PlusX, width, CompactField.PlusZ, maxZ + 1, minX, alongZ: false);
    }

    private int Walk(int span, int direction, int steps)
    {
        for (int i = 0; i < steps; i++)
            span = field.Neighbour(span, direction);
        return span;
    }

    /// <summary>
    /// Walks <paramref name="count"/> cells from <paramref name="start"/> along <paramref name="step"/>, looking
    /// across <paramref name="across"/>. The side lies on grid line <paramref name="line"/>; cells start at grid
    /// coordinate <paramref name="first"/> along it.
    /// </summary>
    private void Side(int start, int step, int count, int across, int line, int first, bool alongZ)
    {
        int span = start;
        int runTarget = -1, runFirst = 0;
        float runStartHeight = 0f, lastHeight = 0f;
        for (int i = 0; i <= count; i++)
        {
            int target = -1;
            float height = 0f;
            if (i < count)
            {
                int other = field.Neighbour(span, across);
                if (other >= 0 && field.Kept(other))
                {
                    target = polygonOf[other];
                    height = (field.Top[span] + field.Top[other]) * 0.5f;
                }
            }
            if (target != runTarget)
            {
                if (runTarget >= 0)
                    Add(runTarget, across, line, first + runFirst, first + i, runStartHeight, lastHeight, alongZ);
                runTarget = target;
                runFirst = i;
                runStartHeight = height;
            }
            lastHeight = height;
            if (i + 1 < count)
                span = field.Neighbour(span, step);
        }
    }

    private void Add(int target, int across, int line, int from, int to, float fromHeight, float toHeight, bool alongZ)
    {
        var o = field.Origin;
        float cs = field.CellSize;
        float fixedCoordinate = (alongZ ? o.X : o.Z) + (line * cs);
        float a = (alongZ ? o.Z : o.X) + (from * cs);
        float b = (alongZ ? o.Z : o.X) + (to * cs);
        var low = alongZ ? new Vector3(fixedCoordinate, fromHeight, a) : new Vector3(a, fromHeight, fixedCoordinate);
        var high = alongZ ? new Vector3(fixedCoordinate, toHeight, b) : new Vector3(b, toHeight, fixedCoordinate);
        // Leaving along +x the end with the greater z is on the left; along -x the lesser; along +z the lesser x; along -z the greater.
        bool highIsLeft = across is CompactField.PlusX or CompactField.MinusZ;
        targets.Add(target);
        lefts.Add(highIsLeft ? high : low);
        rights.Add(highIsLeft ? low : high);
    }
}
