/*
 * Checks that the sandbag mesh carries a second, simpler level that keeps its bounds and nearly
 * its shape.
 */
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Assets;

namespace Strikepoint.Game.Tests.Assets.Meshes;

public class KitMeshesTests
{
    [Fact]
    public void A_sandbag_has_a_plain_block_of_its_size_for_views_that_see_it_small()
    {
        var bag = GameAssets.Create().Get<Mesh>("Sandbag");
        var levels = Assert.IsType<MeshLevels>(bag.Levels);
        Assert.Equal(2, levels.Count);
        Assert.Equal(28, levels.Full.TriangleCount);
        // Twelve is a plain box: six faces of two triangles each.
        Assert.Equal(12, levels[1].TriangleCount);
        // Only the cut corners differ: a few centimetres on a bag 58 long.
        Assert.InRange(MeshDeviation.Between(bag, levels[1]), 0.01f, 0.04f);
        Assert.Equal(bag.BoundsExtent, levels[1].BoundsExtent);
    }
}
