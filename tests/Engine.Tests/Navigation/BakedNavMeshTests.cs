using System.Numerics;

namespace Strikepoint.Engine.Tests.Navigation;

public class BakedNavMeshTests
{
    private static NavScene Scene(float boxX) =>
        new NavScene().Floor().Box("Crate", new Vector3(boxX, 1f, 0f), new Vector3(2f, 2f, 2f));

    private static int FallbackLines(NavScene scene) =>
        scene.Test.Lines.All.Count(l => l.Line.Contains("it is built as the level loads", StringComparison.Ordinal));

    [Fact]
    public void A_baked_mesh_is_read_while_it_matches_the_level_and_built_once_it_does_not()
    {
        using var folder = new TempFolder();
        var first = Scene(3f);
        first.Navigation.BakedFolder = folder.Path;
        first.Load();
        Assert.False(first.Navigation.MeshWasRead);
        Assert.Equal(1, FallbackLines(first));
        first.Navigation.SaveBaked();
        var built = first.Navigation.Mesh;

        var same = Scene(3f);
        same.Navigation.BakedFolder = folder.Path;
        same.Load();
        Assert.True(same.Navigation.MeshWasRead);
        Assert.Equal(0, FallbackLines(same));
        Assert.Equal(built.PolygonCount, same.Navigation.Mesh.PolygonCount);
        Assert.Equal(built.PortalCount, same.Navigation.Mesh.PortalCount);

        var edited = Scene(4f);
        edited.Navigation.BakedFolder = folder.Path;
        edited.Load();
        Assert.False(edited.Navigation.MeshWasRead);
        Assert.Equal(1, FallbackLines(edited));
        Assert.Contains(edited.Test.Lines.All, l => l.Line.Contains("other geometry", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_file_is_logged_and_the_mesh_built()
    {
        using var folder = new TempFolder();
        var first = Scene(3f);
        first.Navigation.BakedFolder = folder.Path;
        first.Load();
        first.Navigation.SaveBaked();
        string file = first.Navigation.BakedFile!;
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]);

        var again = Scene(3f);
        again.Navigation.BakedFolder = folder.Path;
        again.Load();

        Assert.False(again.Navigation.MeshWasRead);
        Assert.Equal(1, FallbackLines(again));
        Assert.Equal(first.Navigation.Mesh.PolygonCount, again.Navigation.Mesh.PolygonCount);
    }
}
