namespace Strikepoint.Engine.Content.Building;

/// <summary>
/// The files of one content folder: scenes under <c>scenes/</c> and templates under <c>templates/</c>, each named
/// by its file name without the extension, and the build list in <c>build.json</c>.
/// </summary>
internal sealed class ContentIndex
{
    public const string ScenesFolder = "scenes";
    public const string TemplatesFolder = "templates";
    public const string BuildListFile = "build.json";

    private readonly string _displayRoot;

    public ContentIndex(string root, string displayRoot)
    {
        Root = root;
        _displayRoot = displayRoot.Replace('\\', '/').TrimEnd('/');
        if (_displayRoot == ".")
            _displayRoot = "";
        Scenes = Collect(ScenesFolder);
        Templates = Collect(TemplatesFolder);
    }

    public string Root { get; }

    /// <summary>Scene names and the files that define them (more than one is a fault).</summary>
    public IReadOnlyDictionary<string, List<string>> Scenes { get; }

    /// <summary>Template names and the files that define them (more than one is a fault).</summary>
    public IReadOnlyDictionary<string, List<string>> Templates { get; }

    public bool HasBuildList => File.Exists(FullPath(BuildListFile));

    /// <summary>A path relative to the content folder, as it is shown in problems.</summary>
    public string Display(string relative) => _displayRoot.Length == 0 ? relative : $"{_displayRoot}/{relative}";

    public string FullPath(string relative) => Path.Combine(Root, relative);

    /// <summary>The path of <paramref name="fullPath"/> relative to the content folder, with forward slashes.</summary>
    public string Relative(string fullPath) => Path.GetRelativePath(Root, fullPath).Replace('\\', '/');

    /// <summary>Reports every name defined by more than one file, at each of those files.</summary>
    public void ReportDuplicates(ProblemList problems)
    {
        Report(Scenes, "scene", problems);
        Report(Templates, "template", problems);
    }

    /// <summary>The problem of a name that more than one file defines.</summary>
    public string Duplicate(string kind, string name)
    {
        var files = (kind == "scene" ? Scenes : Templates)[name];
        return $"{kind} '{name}' is defined by more than one file: {string.Join(", ", files.Select(Display))}";
    }

    private void Report(IReadOnlyDictionary<string, List<string>> names, string kind, ProblemList problems)
    {
        foreach (var (name, files) in names)
        {
            if (files.Count < 2)
                continue;
            foreach (var file in files)
                problems.Add(Display(file), 1, Duplicate(kind, name));
        }
    }

    private Dictionary<string, List<string>> Collect(string folder)
    {
        var names = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var directory = Path.Combine(Root, folder);
        if (!Directory.Exists(directory))
            return names;
        foreach (var file in Directory.EnumerateFiles(directory, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!names.TryGetValue(name, out var files))
                names[name] = files = [];
            files.Add(Relative(file));
        }
        return names;
    }
}
