using Strikepoint.Game.Assets;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Terrain;
using Strikepoint.Session;

namespace Strikepoint.Commands;

/// <summary>
/// Checks content without playing it: every scene and template under the paths given (the repository's
/// <c>content</c> folder in the working folder, else the shipped one, when none are), and the height maps of a
/// content folder given, one line per problem.
/// </summary>
public static class ValidateCommand
{
    /// <summary>Checks <paramref name="paths"/>; the exit status is 1 when there is any problem.</summary>
    public static int Run(IReadOnlyList<string> paths, TextWriter output)
    {
        foreach (var path in paths)
        {
            if (path.StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"validate takes paths, not '{path}'");
        }
        var given = paths.Count > 0 ? paths : [DefaultFolder()];
        var assets = GameAssets.Create();
        var mapProblems = new List<string>();
        foreach (var path in given)
        {
            if (Directory.Exists(path))
                mapProblems.AddRange(HeightMaps.Register(assets, path));
        }
        var problems = ContentValidator.Validate(given, GameContent.Components(), assets);
        foreach (var problem in mapProblems)
            output.WriteLine(problem);
        foreach (var problem in problems)
            output.WriteLine(problem);
        return problems.Count == 0 && mapProblems.Count == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }

    /// <summary>The content folder to work on when no path is given: <c>content</c> in the working folder, else the shipped one.</summary>
    internal static string DefaultFolder()
    {
        if (Directory.Exists(ContentValidator.DefaultRoot))
            return ContentValidator.DefaultRoot;
        var found = ContentFolder.Find() ?? throw new UsageException("no content folder was found; give the paths to check");
        return Path.GetRelativePath(Environment.CurrentDirectory, found);
    }
}
