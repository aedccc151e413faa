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
    public static List<string> Register(AssetRegistry assets, string contentFolder) =>
        ContentFiles.Read(contentFolder, Folder, "*.pgm", (path, bytes) =>
        {
            string name = Path.GetFileNameWithoutExtension(path);
            // Content read again (another scene source, a reload) finds its maps already there.
            if (assets.Find<HeightMap>(name) is null)
                assets.Register(name, HeightMap.Read(name, bytes));
        });
}
