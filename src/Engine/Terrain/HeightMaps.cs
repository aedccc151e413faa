using Strikepoint.Engine.Content;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// The height maps of a content folder: every grey map in its <c>terrain</c> folder (<c>terrain/Hills.pgm</c>),
/// registered as an asset by its file name (<c>"HeightMap": { "asset": "Hills" }</c>).
/// </summary>
public static class HeightMaps
{
    /// <summary>The folder of a content folder that holds height maps.</summary>
    public const string Folder = "terrain";

    /// <summary>
    /// Registers the height maps of <paramref name="contentFolder"/> with <paramref name="assets"/> and returns one
    /// line, <c>terrain/file: reason</c>, for each file that cannot be read (which is left out).
    /// </summary>
    public static List<string> Register(AssetRegistry assets, string contentFolder)
    {
        var problems = new List<string>();
        string folder = Path.Combine(contentFolder, Folder);
        if (!Directory.Exists(folder))
            return problems;
        var files = Directory.GetFiles(folder, "*.pgm", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            // Content read again (another scene source, a reload) finds its maps already there.
            if (assets.Find<HeightMap>(name) is not null)
                continue;
            string shown = Path.GetRelativePath(contentFolder, file).Replace('\\', '/');
            try
            {
                assets.Register(name, HeightMap.Read(name, File.ReadAllBytes(file)));
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                problems.Add($"{shown}: {e.Message}");
            }
        }
        return problems;
    }
}
