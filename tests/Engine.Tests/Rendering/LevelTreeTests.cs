using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class LevelTreeTests
{
    // At 500 pixels per unit at distance 1 an error of 0.1 fits the tolerance from about 16.7 units away, 0.2 from 33.3.
    private const float PixelsPerUnit = 500f;

    // A view that sees everything within a million units, and one that sees only x 0 to 4.
    private static readonly Matrix4x4 Everything = Matrix4x4.CreateScale(1e-6f);
    private static readonly Matrix4x4 LeftEdge = new(0.5f, 0f, 0f, 0f, 0f, 1e-6f, 0f, 0f, 0f, 0f, 1e-6f, 0f, -1f, 0f, 0f, 1f);

    // A block over x 0 to 20 (one coarse level straying 0.2, of blockTriangles) and its two halves, each in full
    // (100 triangles) and a coarse level straying 0.1 (40 triangles).
    private static (MeshLevels Block, MeshLevels Left, MeshLevels Right) Tree(int blockTriangles)
    {
        var block = new MeshLevels([Part(0f, 20f, blockTriangles)], [0.2f]);
        var left = new MeshLevels([Part(0f, 10f, 100), Part(0f, 10f, 40)], [0f, 0.1f]);
        var right = new MeshLevels([Part(10f, 20f, 100), Part(10f, 20f, 40)], [0f, 0.1f]);
        _ = new LevelTree([block, left, right], [-1, 0, 0]);
        return (block, left, right);
    }

    [Theory]
    // Standing on the left half: it is drawn in full, the right one (5 units off) too, the block cannot be.
    [InlineData(5f, 60, -1, 0, 0)]
    // 20 units beyond the right half: it may go coarse, the left one (30 off) too, the block (20 off) not yet.
    [InlineData(40f, 60, -1, 1, 1)]
    // 12 units beyond the right half only the left one (22 off) may go coarse.
    [InlineData(32f, 60, -1, 1, 0)]
    // Far off, the block alone draws the ground: one call of 60 triangles beats two of 40.
    [InlineData(60f, 60, 0, -1, -1)]
    // Unless it costs more than its halves with their calls.
    [InlineData(60f, 500, -1, 1, 1)]
    public void A_view_draws_the_cheapest_parts_that_cover_the_ground_once_within_the_tolerance(float x, int blockTriangles, int block, int left, int right)
    {
        var tree = Tree(blockTriangles);
        var eye = new Vector3(x, 0.5f, 0.5f);
        Assert.Equal([block, left, right], new[] { Level(tree.Block, eye, Everything), Level(tree.Left, eye, Everything), Level(tree.Right, eye, Everything) });
    }

    [Fact]
    public void A_part_out_of_view_costs_nothing_so_the_half_in_view_beats_the_whole_block()
    {
        var tree = Tree(60);
        var eye = new Vector3(60f, 0.5f, 0.5f);
        Assert.Equal(-1, Level(tree.Block, eye, LeftEdge));
        Assert.Equal(1, Level(tree.Left, eye, LeftEdge));
    }

    [Fact]
    public void Moving_the_surface_moves_the_decision_with_it()
    {
        var tree = Tree(60);
        var far = Matrix4x4.CreateTranslation(100f, 0f, 0f);
        Assert.Equal(0, tree.Block.LevelFor(far, Everything, new Vector3(5f, 0.5f, 0.5f), 0f, PixelsPerUnit));
        Assert.Equal(0, tree.Left.LevelFor(Matrix4x4.Identity, Everything, new Vector3(5f, 0.5f, 0.5f), 0f, PixelsPerUnit));
    }

    [Fact]
    public void A_tree_refuses_parents_after_their_children_and_levels_already_in_a_tree()
    {
        var a = new MeshLevels([Part(0f, 1f, 1)], [0f]);
        var b = new MeshLevels([Part(0f, 1f, 1)], [0f]);
        Assert.Throws<ArgumentException>(() => new LevelTree([a, b], [1, -1]));
        _ = new LevelTree([a], [-1]);
        Assert.Throws<InvalidOperationException>(() => new LevelTree([a], [-1]));
    }

    private static int Level(MeshLevels levels, Vector3 eye, in Matrix4x4 view) => levels.LevelFor(Matrix4x4.Identity, view, eye, 0f, PixelsPerUnit);

    // A flat mesh over x0 to x1 and z 0 to 1 that counts as the given number of triangles.
    private static Mesh Part(float x0, float x1, int triangles)
    {
        Vector3[] vertices = [new(x0, 0f, 0f), new(x0, 0f, 1f), new(x1, 0f, 1f), new(x1, 0f, 0f)];
        var indices = new int[triangles * 3];
        for (int t = 0; t < triangles; t++)
            (indices[t * 3], indices[(t * 3) + 1], indices[(t * 3) + 2]) = (0, 1, 2);
        return new Mesh("Part", vertices, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], new Vector2[4], [Color.White, Color.White, Color.White, Color.White], indices);
    }
}
