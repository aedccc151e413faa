/*
 * Reads grey maps in binary and text form and checks the heights they give, both sampled directly
 * and through a terrain. Registering a folder returns its problems as text and still makes the
 * readable maps available, so one broken file does not stop the rest.
 */
using System.Numerics;
using System.Text;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Terrain;
using Strikepoint.Engine.Tests.Physics;
using TerrainComponent = Strikepoint.Engine.Terrain.Terrain;

namespace Strikepoint.Engine.Tests.Terrain;

public class HeightMapTests
{
    [Fact]
    public void A_grey_map_in_the_content_folder_shapes_a_terrain_white_high_and_black_low()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("terrain"));
        // Three by two pixels, binary: black, grey, white along x, the same again below.
        var header = Encoding.ASCII.GetBytes("P5\n# a ramp\n3 2\n255\n");
        File.WriteAllBytes(folder.File("terrain/Ramp.pgm"), [.. header, 0, 128, 255, 0, 128, 255]);
        File.WriteAllText(folder.File("terrain/Broken.pgm"), "P6\n3 2\n255\n");
        var assets = new AssetRegistry();
        var problems = HeightMaps.Register(assets, folder.Path);
        Assert.Equal(["terrain/Broken.pgm: height map 'Broken' is not a grey map (P2 or P5), it starts with 'P6'"], problems);
        var map = assets.Find<HeightMap>("Ramp")!;
        // A second pass over the same folder must report the same single problem, with no
        // complaint about the map already registered.
        Assert.Equal(problems, HeightMaps.Register(assets, folder.Path));

        using var scene = new PhysicsScene();
        var o = scene.Runtime.CreateObject("Ground");
        var terrain = new TerrainComponent { HeightMap = map, Size = new Vector2(20f, 10f), CellSize = 1f, Height = 6f };
        o.AddComponent(terrain);
        Assert.Equal(0f, terrain.HeightAt(-10f, 0f), 3);
        // The terrain is 20 wide around the origin, so x = 0 falls on the middle pixel: 6 * 128 /
        // 255 is about 3.01.
        Assert.Equal(6f * 128f / 255f, terrain.HeightAt(0f, 0f), 3);
        Assert.Equal(6f, terrain.HeightAt(10f, 0f), 3);
    }

    [Theory]
    [InlineData("P2\n2 2\n15\n0 15\n15 0\n", 1f)]
    [InlineData("P2 2 2 65535 0 65535 65535 0", 1f)]
    public void Text_and_sixteen_bit_grey_maps_read_to_the_same_values(string text, float topRight)
    {
        var map = HeightMap.Read("Map", Encoding.ASCII.GetBytes(text));
        Assert.Equal(0f, map.Sample(0f, 0f));
        Assert.Equal(topRight, map.Sample(1f, 0f));
        // The centre blends all four pixels: (0 + 1 + 1 + 0) / 4 = 0.5.
        Assert.Equal(0.5f, map.Sample(0.5f, 0.5f), 3);
    }
}
