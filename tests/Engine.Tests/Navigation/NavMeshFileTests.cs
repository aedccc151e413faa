/*
 * Saves navigation meshes to memory, loads them again and checks that nothing is lost. Each kind
 * of damage to the bytes must instead give a null mesh and a reason in words. The last test covers
 * the key computed from geometry and settings, which changes when either does.
 */
using System.Numerics;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Navigation.Building;

namespace Strikepoint.Engine.Tests.Navigation;

public class NavMeshFileTests
{
    /// <summary>
    /// Any bytes would do here: Save stores the key beside the mesh and Load hands it back, which
    /// is checked whenever a mesh is read.
    /// </summary>
    private static readonly byte[] Key = [1, 2, 3, 4];

    // Rolling ground with a box on it and a deck over the ground (columns of two walkable cells).
    private static NavGeometry Level()
    {
        var geometry = new NavGeometry();
        geometry.AddHeightGrid(new Vector3(-12f, 0f, -12f), 1f, 24, 24, (i, j) => (0.6f * MathF.Sin(i * 0.7f) * MathF.Cos(j * 0.5f)) + (0.05f * i));
        geometry.AddBox(Matrix4x4.Identity, new Vector3(-2f, 1f, 1f), new Vector3(2f, 2f, 1.5f));
        // The deck covers x and z from 2 to 8 with its underside at 3.35. The ground below stays
        // under 1.6, so an agent fits beneath it as well as on top.
        geometry.AddBox(Matrix4x4.Identity, new Vector3(5f, 3.5f, 5f), new Vector3(6f, 0.3f, 6f));
        return geometry;
    }

    private static byte[] Saved(NavMesh mesh)
    {
        using var stream = new MemoryStream();
        mesh.Save(stream, Key);
        return stream.ToArray();
    }

    /// <summary>
    /// A refused file gives null and sets the problem. The key is compared only when there is a
    /// mesh.
    /// </summary>
    private static NavMesh? Loaded(byte[] file, out string? problem)
    {
        using var stream = new MemoryStream(file);
        var mesh = NavMesh.Load(stream, out byte[] key, out problem);
        if (mesh is not null)
            Assert.Equal(Key, key);
        return mesh;
    }

    [Fact]
    public void A_saved_mesh_reads_back_as_the_mesh_that_was_built()
    {
        var built = NavMeshBuilder.Build(Level(), NavMeshBuildSettings.Default);
        byte[] file = Saved(built);

        var read = Loaded(file, out string? problem);

        Assert.Null(problem);
        Assert.NotNull(read);
        // Rules out a level so poor that the comparisons would hold for an almost empty mesh.
        Assert.True(built.PolygonCount > 10);
        Assert.Equal(built.PolygonCount, read.PolygonCount);
        Assert.Equal(built.PortalCount, read.PortalCount);
        Assert.Equal(built.Area, read.Area);
        Assert.Equal(built.Settings, read.Settings);
        // Saving what was read gives the same bytes: every cell, link, polygon and portal came back.
        Assert.Equal(file, Saved(read));
        // The probes start at y = 5, above the deck, with a reach of 6, so the search itself is
        // compared and not only the stored counts.
        for (float x = -11f; x <= 11f; x += 0.9f)
        {
            for (float z = -11f; z <= 11f; z += 1.3f)
            {
                var at = new Vector3(x, 5f, z);
                Assert.Equal(built.FindNearest(at, 6f, out var a), read.FindNearest(at, 6f, out var b));
                // No tolerance is given: the loaded mesh holds the same numbers, so the answers
                // must be identical.
                Assert.Equal(a, b);
            }
        }
    }

    [Fact]
    public void An_empty_mesh_reads_back_empty() =>
        Assert.True(Loaded(Saved(NavMesh.Empty(NavMeshBuildSettings.Default)), out _)!.IsEmpty);

    /// <summary>
    /// The first text picks a case in the test's switch and the second must occur in the reported
    /// problem. A row without a matching case would leave the file whole, and the test would fail
    /// because it loads.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "not a mesh", "not a navigation mesh" },
        { "other version", "version" },
        { "cut in the header", "cut short" },
        { "cut in the mesh", "cut short" },
        { "a byte changed", "corrupt" },
        { "empty", "cut short" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_or_stale_file_is_refused_with_its_reason(string damage, string reason)
    {
        byte[] file = Saved(NavMeshBuilder.Build(Level(), NavMeshBuildSettings.Default));
        switch (damage)
        {
            case "not a mesh":
                file[0] = (byte)'X';
                break;
            case "other version":
                // The version is read from behind the first four bytes, so only that check is set
                // off here.
                file[4] = 99;
                break;
            case "cut in the header":
                file = file[..10];
                break;
            case "cut in the mesh":
                // Half the file keeps the header whole and cuts into the mesh data behind it.
                file = file[..(file.Length / 2)];
                break;
            case "a byte changed":
                // XOR with a value other than zero always changes the byte. The length stays
                // right, so the change has to be found in the content.
                file[file.Length / 2] ^= 0x5A;
                break;
            case "empty":
                file = [];
                break;
        }

        var read = Loaded(file, out string? problem);

        Assert.Null(read);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_key_changes_with_the_geometry_and_the_settings()
    {
        var level = Level();
        byte[] key = NavMeshKey.Of(level, NavMeshBuildSettings.Default);
        // The same level with one more box, so its key must differ.
        var moved = Level();
        moved.AddBox(Matrix4x4.Identity, new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f));

        // A second level built the same way gives the same key: it depends on the content and not
        // on the object.
        Assert.Equal(key, NavMeshKey.Of(Level(), NavMeshBuildSettings.Default));
        Assert.NotEqual(key, NavMeshKey.Of(moved, NavMeshBuildSettings.Default));
        Assert.NotEqual(key, NavMeshKey.Of(level, NavMeshBuildSettings.Default with { AgentRadius = 0.5f }));
    }
}
