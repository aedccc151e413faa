using Strikepoint.Engine.Content;

namespace Strikepoint.Session;

/// <summary>Finds the content to play: a repository's <c>content</c> folder in or above the working folder, else the one shipped beside the executable.</summary>
public static class ContentFolder
{
    private const string BuildList = "build.json";

    /// <summary>The content folder, or null when there is none.</summary>
    public static string? Find()
    {
        // An author's checkout comes first, so that edits are played (and live-reloaded) without a rebuild.
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, ContentValidator.DefaultRoot);
            if (File.Exists(Path.Combine(candidate, BuildList)))
                return candidate;
        }
        if (File.Exists(Path.Combine(GameContent.Folder, BuildList)))
            return GameContent.Folder;
        return null;
    }
}
