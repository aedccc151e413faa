/*
 * Checks that a level's navigation mesh survives a save to disk: the first Rebuild builds it,
 * SaveBaked stores it, and a second Rebuild must read back an equal one.
 */
using Strikepoint.Engine.Navigation;

namespace Strikepoint.Game.Tests.Missions;

public class BakedMissionMeshTests
{
    /// <summary>
    /// The second argument is the same for each mesh, so differing bytes mean differing meshes.
    /// </summary>
    private static byte[] Saved(NavMesh mesh)
    {
        using var stream = new MemoryStream();
        mesh.Save(stream, [0]);
        return stream.ToArray();
    }

    [Fact]
    public void A_mission_reads_back_the_mesh_it_builds()
    {
        // A folder name not used before leaves the first Rebuild nothing to read, so it has to
        // build.
        string folder = Path.Combine(Path.GetTempPath(), "strikepoint-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            var t = new TestRuntime();
            GameContent.Load(t, "Level1.1");
            var navigation = t.Runtime.GetSystem<NavigationSystem>()!;
            navigation.BakedFolder = folder;
            navigation.Rebuild();
            Assert.False(navigation.MeshWasRead);
            var built = navigation.Mesh;
            navigation.SaveBaked();

            navigation.Rebuild();

            Assert.True(navigation.MeshWasRead);
            // Keeps the equalities below from passing on two empty or trivial meshes.
            Assert.True(built.PolygonCount > 1000);
            Assert.Equal(built.PolygonCount, navigation.Mesh.PolygonCount);
            Assert.Equal(built.PortalCount, navigation.Mesh.PortalCount);
            Assert.Equal(built.Area, navigation.Mesh.Area);
            Assert.Equal(Saved(built), Saved(navigation.Mesh));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
