using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.UI.Sprites;

/// <summary>
/// The pictures of a content folder: every PNG under its <c>pictures</c> folder, registered as a sprite named by
/// its path there without the extension (<c>pictures/previews/Level1.1.png</c> is <c>"previews/Level1.1"</c>).
/// </summary>
public static class ContentPictures
{
    /// <summary>The folder of a content folder that holds pictures.</summary>
    public const string Folder = "pictures";

    /// <summary>
    /// Registers the pictures of <paramref name="contentFolder"/> with <paramref name="sprites"/> and returns one
    /// line, <c>pictures/file: reason</c>, for each file that cannot be read; a widget naming one of those draws
    /// a plain rectangle instead.
    /// </summary>
    public static List<string> Register(SpriteLibrary sprites, string contentFolder)
    {
        var problems = ContentFiles.Read(contentFolder, Folder, "*.png", (path, bytes) =>
        {
            string name = path[..^".png".Length];
            var texture = PngReader.Read(name, bytes);
            texture.Repeat = false;
            sprites.Register(new Sprite(name, texture));
        });
        for (int i = 0; i < problems.Count; i++)
            problems[i] += "; the picture is drawn as a plain rectangle.";
        return problems;
    }
}
