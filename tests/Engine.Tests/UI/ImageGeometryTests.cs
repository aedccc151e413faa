/*
 * Checks the triangles that ImageGeometry builds for partly filled images. Most tests go through
 * Fill, which builds into a buffer of the largest size and sums up the result as an area, bounds
 * and the vertices used. The texture test calls Build itself, because it needs a sprite that
 * covers only part of its texture.
 */
using System.Numerics;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Drawing;

namespace Strikepoint.Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// The order is left, top, right, bottom in texture coordinates, with v growing downwards.
    /// </summary>
    private static readonly Vector4 WholeTexture = new(0, 0, 1, 1);

    /// <summary>
    /// Returns the total area and the bounds of the triangles. With no vertices the area is 0 and
    /// the bounds keep their inverted starting values, so they mean nothing then.
    /// </summary>
    private static (float Area, Vector2 Min, Vector2 Max, UIVertex[] Vertices) Fill(Rect rect, FillMethod method, float amount, bool reversed = false)
    {
        var buffer = new UIVertex[ImageGeometry.MaxVertices];
        int count = ImageGeometry.Build(rect, WholeTexture, method, amount, reversed, buffer);
        // Vertices come in threes, one triangle each, which the loop below relies on when it reads
        // i + 2.
        Assert.Equal(0, count % 3);
        var vertices = buffer[..count];
        float area = 0;
        for (int i = 0; i < count; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            // Half the cross product of two edges; the absolute value makes the winding
            // irrelevant. Overlapping triangles count twice, so an overlap shows up as too much
            // area.
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return (area, min, max, vertices);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, false, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, 0.25f, true, 150, 0, 200, 100)]
    [InlineData(FillMethod.Vertical, 0.4f, false, 0, 0, 200, 40)]
    [InlineData(FillMethod.Vertical, 0.4f, true, 0, 60, 200, 100)]
    [InlineData(FillMethod.Horizontal, 1f, false, 0, 0, 200, 100)]
    [InlineData(FillMethod.Horizontal, 7f, false, 0, 0, 200, 100)]
    public void A_straight_fill_covers_the_filled_share_from_its_edge(FillMethod method, float amount, bool reversed, float x0, float y0, float x1, float y1)
    {
        // A quarter of 200 gives x 0 to 50, or 150 to 200 when reversed. An amount of 7 counts as
        // full.
        var (area, min, max, _) = Fill(new Rect(Vector2.Zero, new Vector2(200, 100)), method, amount, reversed);
        Assert.Equal(new Vector2(x0, y0), min);
        Assert.Equal(new Vector2(x1, y1), max);
        // Bounds alone would not notice a gap between triangles, so the area must match as well.
        Assert.Equal((x1 - x0) * (y1 - y0), area, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Nothing_is_drawn_at_no_fill(float amount)
    {
        // NaN fails every ordered comparison, so a plain test for "zero or less" would not catch
        // it.
        Assert.Empty(Fill(new Rect(Vector2.Zero, new Vector2(100)), FillMethod.Radial, amount).Vertices);
        Assert.Empty(Fill(new Rect(Vector2.Zero, new Vector2(100)), FillMethod.Horizontal, amount).Vertices);
    }

    [Theory]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.625f, 0.625f)]
    [InlineData(1f, 1f)]
    // Between the eighths of a square the covered share follows the tangent, not the angle.
    [InlineData(0.0625f, 0.0518f)]
    [InlineData(0.9375f, 0.9482f)]
    public void A_radial_fill_of_a_square_sweeps_clockwise_from_the_top(float amount, float share)
    {
        var (area, _, _, _) = Fill(new Rect(Vector2.Zero, new Vector2(100)), FillMethod.Radial, amount);
        // At 0.0625 the hand has turned 22.5 degrees and cuts off a triangle of 0.5 x 50 x 50 x
        // tan 22.5 = 518 out of 10000, a share of 0.0518. The 0.9375 case is the same triangle
        // left out.
        Assert.Equal(share * 100 * 100, area, 0);
    }

    [Fact]
    public void Half_a_radial_fill_covers_the_right_half_or_reversed_the_left_half()
    {
        var rect = new Rect(new Vector2(-100, -50), new Vector2(100, 50));
        var clockwise = Fill(rect, FillMethod.Radial, 0.5f);
        Assert.Equal(100 * 100, clockwise.Area, 1);
        // The rectangle is centred on x = 0, so the sign of x tells the halves apart; the small
        // tolerance allows for rounding.
        Assert.True(clockwise.Min.X >= -0.001f);
        var counter = Fill(rect, FillMethod.Radial, 0.5f, reversed: true);
        Assert.Equal(100 * 100, counter.Area, 1);
        Assert.True(counter.Max.X <= 0.001f);
    }

    [Fact]
    public void Texture_coordinates_follow_the_sprite_with_its_rows_from_the_top()
    {
        var buffer = new UIVertex[ImageGeometry.MaxVertices];
        var uv = new Vector4(0.5f, 0.25f, 1f, 0.75f);
        // Half a fill ends at x = 5 and must stop at u = 0.75, midway through the sprite: the
        // picture is cut off, not squeezed.
        int count = ImageGeometry.Build(new Rect(Vector2.Zero, new Vector2(10)), uv, FillMethod.Horizontal, 0.5f, false, buffer);
        foreach (var v in buffer[..count])
        {
            // The bottom of the widget samples the bottom row of the sprite (the larger v).
            Assert.Equal(v.Position.Y == 0 ? 0.75f : 0.25f, v.UV.Y, 4);
            Assert.Equal(v.Position.X == 0 ? 0.5f : 0.75f, v.UV.X, 4);
        }
    }
}
