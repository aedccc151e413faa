namespace Strikepoint.Engine.Content;

/// <summary>Reads the data files of one folder of a content folder (pictures, height maps), each on its own, so that one bad file costs only itself.</summary>
public static class ContentFiles
{
    /// <summary>
    /// Calls <paramref name="read"/> with the path (relative to <paramref name="folder"/>, forward slashes) and the
    /// bytes of every file matching <paramref name="pattern"/> under <paramref name="folder"/> of
    /// <paramref name="contentFolder"/>, in name order, and returns one line, <c>folder/file: reason</c>, for each file
    /// that cannot be read or that <paramref name="read"/> refuses with a <see cref="FormatException"/> or an
    /// <see cref="InvalidOperationException"/>. A missing folder has no files.
    /// </summary>
    public static List<string> Read(string contentFolder, string folder, string pattern, Action<string, byte[]> read)
    {
        var problems = new List<string>();
        string root = Path.Combine(contentFolder, folder);
        if (!Directory.Exists(root))
            return problems;
        var files = Directory.GetFiles(root, pattern, SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            try
            {
                read(relative, File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                problems.Add($"{folder}/{relative}: {e.Message}");
            }
        }
        return problems;
    }
}
