using System.Text;
using Strikepoint.Engine.Content.Formatting;
using Strikepoint.Engine.Core.Files;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Commands;

/// <summary>
/// Rewrites content files in the canonical style (every <c>.json</c> file under the paths given, the content
/// folder when none are), naming each file it changed; with <c>--check</c> it changes nothing and names each file
/// that is not formatted. A file that cannot be read is named with its <c>file:line: message</c> and left alone.
/// </summary>
public static class FormatCommand
{
    /// <summary>The option that only checks.</summary>
    public const string CheckOption = "--check";

    /// <summary>Formats or checks the files under <paramref name="args"/>; the exit status is 1 when a file could not be read or, checking, is not formatted.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        bool check = false;
        var paths = new List<string>();
        foreach (var arg in args)
        {
            if (arg == CheckOption)
                check = true;
            else if (arg.StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"format takes paths and {CheckOption}, not '{arg}'");
            else
                paths.Add(arg);
        }
        if (paths.Count == 0)
            paths.Add(ValidateCommand.DefaultFolder());
        bool failed = false;
        foreach (var file in Files(paths, output, ref failed))
            failed |= !FormatFile(file, check, output);
        return failed ? ExitCodes.Failed : ExitCodes.Ok;
    }

    private static List<string> Files(List<string> paths, TextWriter output, ref bool failed)
    {
        var files = new List<string>();
        foreach (var path in paths)
        {
            if (File.Exists(path))
            {
                files.Add(path);
            }
            else if (Directory.Exists(path))
            {
                files.AddRange(Directory.EnumerateFiles(path, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
            }
            else
            {
                output.WriteLine($"{path}: no such file or folder");
                failed = true;
            }
        }
        return files;
    }

    /// <summary>False when the file could not be read or written, or, checking, is not formatted.</summary>
    private static bool FormatFile(string file, bool check, TextWriter output)
    {
        string shown = file.Replace('\\', '/');
        try
        {
            // Read as content loading reads it: a regular file of a sane size.
            byte[] text = OutsideFile.ReadAllBytes(file, ContentReader.MaxBytes);
            string formatted = ContentFormatter.Format(text);
            byte[] bytes = Encoding.UTF8.GetBytes(formatted);
            if (bytes.AsSpan().SequenceEqual(text))
                return true;
            if (check)
            {
                output.WriteLine($"{shown}: not formatted; run strikepoint format");
                return false;
            }
            // Written beside it and moved over it, so that a failed write never leaves half a file.
            string temporary = file + ".formatting";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, file, overwrite: true);
            output.WriteLine($"{shown}: formatted");
            return true;
        }
        catch (ContentFormatException ex)
        {
            output.WriteLine($"{shown}:{ex.Line}: {ex.Message}");
        }
        catch (OutsideFileException ex)
        {
            output.WriteLine($"{shown}: cannot be read: {ex.Reason}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{shown}: {ex.Message}");
        }
        return false;
    }
}
