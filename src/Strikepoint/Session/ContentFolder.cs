using Strikepoint.Engine.Content;

namespace Strikepoint.Session;

/// <summary>Finds the content to play: the folder shipped beside the executable, else the repository's, above the working folder.</summary>
public static class ContentFolder
{
    private const string BuildList = "build.json";

    /// <summary>The content folder, or null when there is none.</summary>
    public static string? Find()
    {
        if (File.Exists(Path.Combine(GameContent.Folder, BuildList)))
            return GameContent.Folder;
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, ContentValidator.DefaultRoot);
            if (File.Exists(Path.Combine(candidate, BuildList)))
                return candidate;
        }
        return null;
    }
}
