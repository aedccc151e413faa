/*
 * Checks when a saved navigation mesh is read from a folder and when it is built anew. The scenes
 * of a test share one temporary folder: the first builds and saves, and later ones find its file.
 * Moving the crate from x = 3 to x = 4 makes that file stale, and cutting it to 100 bytes makes it
 * damaged. MeshWasRead and the count of fallback log lines tell which way a load went.
 */
using System.Numerics;

namespace Strikepoint.Engine.Tests.Navigation;

public class BakedNavMeshTests
{
    // A floor with a crate at x = boxX, loaded with its meshes saved in and read from the folder; with settings,
    // the mesh is made as the level loads.
    private static NavScene Loaded(TempFolder folder, float boxX, bool settings = false)
    {
        var scene = new NavScene().Floor().Box("Crate", new Vector3(boxX, 1f, 0f), new Vector3(2f, 2f, 2f));
        if (settings)
            scene.Settings();
        // The folder has to be set before Load, since the file is looked for while the level
        // loads.
        scene.Navigation.BakedFolder = folder.Path;
        scene.Load();
        return scene;
    }

    /// <summary>
    /// Counts the lines in this scene's own log, so what an earlier scene of the same test logged
    /// is not included.
    /// </summary>
    private static int FallbackLines(NavScene scene) =>
        scene.Test.Lines.All.Count(l => l.Line.Contains("it is built as the level loads", StringComparison.Ordinal));

    [Fact]
    public void A_baked_mesh_is_read_while_it_matches_the_level_and_built_once_it_does_not()
    {
        using var folder = new TempFolder();
        var first = Loaded(folder, 3f);
        Assert.False(first.Navigation.MeshWasRead);
        // Nothing has been saved yet, so the first load has to build, and says so once.
        Assert.Equal(1, FallbackLines(first));
        first.Navigation.SaveBaked();
        var built = first.Navigation.Mesh;

        var same = Loaded(folder, 3f);
        Assert.True(same.Navigation.MeshWasRead);
        Assert.Equal(0, FallbackLines(same));
        Assert.Equal(built.PolygonCount, same.Navigation.Mesh.PolygonCount);
        Assert.Equal(built.PortalCount, same.Navigation.Mesh.PortalCount);

        // The file still describes the crate at x = 3, so it no longer matches this level.
        var edited = Loaded(folder, 4f);
        Assert.False(edited.Navigation.MeshWasRead);
        Assert.Equal(1, FallbackLines(edited));
        Assert.Contains(edited.Test.Lines.All, l => l.Line.Contains("other geometry", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_file_is_logged_and_the_mesh_built()
    {
        using var folder = new TempFolder();
        var first = Loaded(folder, 3f);
        first.Navigation.SaveBaked();
        string file = first.Navigation.BakedFile!;
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]);

        // The crate stands where it stood when the file was saved, which leaves the cut as the
        // only reason to refuse it.
        var again = Loaded(folder, 3f);

        Assert.False(again.Navigation.MeshWasRead);
        Assert.Equal(1, FallbackLines(again));
        Assert.Equal(first.Navigation.Mesh.PolygonCount, again.Navigation.Mesh.PolygonCount);
    }

    [Fact]
    public void A_level_that_makes_its_mesh_as_it_loads_reads_the_file_beside_its_build_and_still_refuses_a_stale_or_damaged_one()
    {
        using var folder = new TempFolder();
        var first = Loaded(folder, 3f, settings: true);
        // With settings in the level the mesh is made on load by choice, yet a matching file is
        // still preferred to building.
        Assert.True(first.Navigation.MeshOnLoad);
        Assert.False(first.Navigation.MeshWasRead);
        first.Navigation.SaveBaked();

        var same = Loaded(folder, 3f, settings: true);
        Assert.True(same.Navigation.MeshWasRead);
        Assert.Equal(0, FallbackLines(same));
        Assert.Equal(first.Navigation.Mesh.PolygonCount, same.Navigation.Mesh.PolygonCount);

        var edited = Loaded(folder, 4f, settings: true);
        Assert.False(edited.Navigation.MeshWasRead);
        Assert.Equal(1, FallbackLines(edited));
        Assert.Contains(edited.Test.Lines.All, l => l.Line.Contains("other geometry", StringComparison.Ordinal));

        string file = first.Navigation.BakedFile!;
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]);
        // Back at x = 3 the geometry matches again, so the refusal must come from the cut, and the
        // logged reason is checked to prove it.
        var damaged = Loaded(folder, 3f, settings: true);
        Assert.False(damaged.Navigation.MeshWasRead);
        Assert.Equal(1, FallbackLines(damaged));
        Assert.Contains(damaged.Test.Lines.All, l => l.Line.Contains("cut short", StringComparison.Ordinal));
    }
}
