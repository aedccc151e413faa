using Strikepoint.Engine.Content.Building;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Content;

/// <summary>
/// Checks content without running it: builds every scene and template it is pointed at, as a load would, and
/// returns every problem. A path is a content folder (everything in it, with its build list and duplicate names),
/// a <c>scenes/</c> or <c>templates/</c> folder or a subfolder of one, or a single scene, template or build list
/// file. Problems name files as the paths were given.
/// </summary>
public static class ContentValidator
{
    /// <summary>The folder checked when no path is given, relative to the working directory.</summary>
    public const string DefaultRoot = "content";

    /// <summary>
    /// Checks <paramref name="paths"/> (all of <see cref="DefaultRoot"/> when empty). Without
    /// <paramref name="assets"/>, asset references are not checked.
    /// </summary>
    public static IReadOnlyList<ContentProblem> Validate(IEnumerable<string> paths, ComponentRegistry components, AssetRegistry? assets = null)
    {
        var problems = new ProblemList();
        var given = paths.ToList();
        if (given.Count == 0)
            given.Add(DefaultRoot);
        foreach (var path in given)
            ValidatePath(path.Replace('\\', '/').TrimEnd('/'), components, assets, problems);
        return problems.All;
    }

    private static void ValidatePath(string path, ComponentRegistry components, AssetRegistry? assets, ProblemList problems)
    {
        if (File.Exists(path))
        {
            var index = IndexFor(Path.GetDirectoryName(path) is { Length: > 0 } folder ? folder : ".");
            var session = NewSession(index, components, assets);
            ValidateFile(index, index.Relative(path), session, problems);
            Merge(session, problems);
        }
        else if (Directory.Exists(path))
        {
            var root = FindRoot(path);
            if (root is null || root == path)
            {
                ValidateFolder(new ContentIndex(path, path), components, assets, problems);
                return;
            }
            var index = new ContentIndex(root, root);
            var session = NewSession(index, components, assets);
            foreach (var file in Directory.EnumerateFiles(path, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                ValidateFile(index, index.Relative(file), session, problems);
            Merge(session, problems);
        }
        else
        {
            problems.Add(path, 0, "no such file or folder");
        }
    }

    private static void ValidateFolder(ContentIndex index, ComponentRegistry components, AssetRegistry? assets, ProblemList problems)
    {
        if (!IsContentFolder(index.Root))
        {
            problems.Add(index.Display(""), 0, $"not a content folder: it has no {ContentIndex.ScenesFolder}/, {ContentIndex.TemplatesFolder}/ or {ContentIndex.BuildListFile}");
            return;
        }
        index.ReportDuplicates(problems);
        BuildListReader.Read(index, problems);
        // One build session for the whole folder reads each file once and builds each template once, so that
        // checking grows with the content, not with how often its templates are used.
        var session = NewSession(index, components, assets);
        foreach (var (_, files) in index.Scenes)
            ValidateFile(index, files[0], session, problems);
        foreach (var (_, files) in index.Templates)
            ValidateFile(index, files[0], session, problems);
        Merge(session, problems);
    }

    private static BuildSession NewSession(ContentIndex index, ComponentRegistry components, AssetRegistry? assets) =>
        new(new Runtime(), index, new ContentFileCache(), components, assets, requireAssets: false);

    private static void ValidateFile(ContentIndex index, string relative, BuildSession session, ProblemList problems)
    {
        string name = Path.GetFileNameWithoutExtension(relative);
        if (relative == ContentIndex.BuildListFile)
            BuildListReader.Read(index, problems);
        else if (relative.StartsWith(ContentIndex.ScenesFolder + "/", StringComparison.Ordinal) && index.Scenes.ContainsKey(name))
            session.BuildScene(name);
        else if (relative.StartsWith(ContentIndex.TemplatesFolder + "/", StringComparison.Ordinal) && index.Templates.ContainsKey(name))
            session.BuildTemplate(name);
        else
            problems.Add(index.Display(relative), 0, $"not a scene, template or build list: content files live in {ContentIndex.ScenesFolder}/ or {ContentIndex.TemplatesFolder}/, or are {ContentIndex.BuildListFile}");
    }

    private static void Merge(BuildSession session, ProblemList problems)
    {
        foreach (var p in session.Problems.All)
            problems.Add(p.File, p.Line, p.Message);
    }

    private static ContentIndex IndexFor(string folder) => FindRoot(folder) is { } root ? new ContentIndex(root, root) : new ContentIndex(folder, folder);

    /// <summary>The content folder that holds <paramref name="folder"/> (or is it), or null.</summary>
    private static string? FindRoot(string folder)
    {
        for (var current = folder; !string.IsNullOrEmpty(current); current = Path.GetDirectoryName(current))
        {
            if (Path.GetFileName(current) is ContentIndex.ScenesFolder or ContentIndex.TemplatesFolder)
                return Path.GetDirectoryName(current) is { Length: > 0 } parent ? parent : ".";
            if (IsContentFolder(current))
                return current;
        }
        return null;
    }

    private static bool IsContentFolder(string folder) =>
        Directory.Exists(Path.Combine(folder, ContentIndex.ScenesFolder)) || Directory.Exists(Path.Combine(folder, ContentIndex.TemplatesFolder))
        || File.Exists(Path.Combine(folder, ContentIndex.BuildListFile));
}
