using System.Globalization;
using System.Text;
using Strikepoint.Engine.Core.Files;

namespace Strikepoint.Engine.Input.Scripts;

/// <summary>
/// A recorded or hand-written input script: one event per line, times in seconds of game time.
/// <code>
/// # comment
/// 0.5  hold Vertical 1 2      # axis at a value for a duration
/// 1    down Fire1 0.5         # button held for a duration
/// 3    press Jump             # button pressed in exactly one frame
/// 4    hold Mouse X -2 0.25   # control names may contain spaces
/// </code>
/// </summary>
public sealed class InputScript
{
    /// <summary>The largest script read: a recording of an hour of play is a few megabytes.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>How many bad lines a refused script lists; the rest are counted.</summary>
    public const int ListedProblems = 20;

    private InputScript(IReadOnlyList<InputScriptEvent> events, int controlCount) => (Events, ControlCount) = (events, controlCount);

    /// <summary>The events, in the order written.</summary>
    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>The number of controls of the set the script was read against.</summary>
    public int ControlCount { get; }

    /// <summary>Reads the script file at <paramref name="path"/> against the game's <paramref name="controls"/>.</summary>
    public static InputScript Load(string path, ControlSet controls)
    {
        byte[] bytes;
        try { bytes = OutsideFile.ReadAllBytes(path, MaxBytes); }
        catch (OutsideFileException ex)
        {
            throw Refused($"{path}: {ex.Reason}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw Refused($"{path}: cannot be read: {ex.Message}");
        }
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        if (PrintableText.FirstInvalidUtf8(text) is var (line, column))
            throw Refused($"{path}:{line}: not UTF-8 text at column {column}");
        return Parse(Encoding.UTF8.GetString(text), path, controls);
    }

    private static InputScriptException Refused(string problem) => new([problem], 1);

    /// <summary>Reads a script against <paramref name="controls"/>; throws <see cref="InputScriptException"/> listing every bad line, named after <paramref name="fileName"/>.</summary>
    public static InputScript Parse(string text, string fileName, ControlSet controls)
    {
        var events = new List<InputScriptEvent>();
        var problems = new List<string>();
        int bad = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int comment = line.IndexOf('#', StringComparison.Ordinal);
            var words = (comment >= 0 ? line[..comment] : line).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            string? problem = ParseLine(words, i + 1, controls, out var parsed);
            if (problem is null)
                events.Add(parsed);
            else if (++bad <= ListedProblems)
                problems.Add($"{fileName}:{i + 1}: {problem}");
        }
        if (bad > ListedProblems)
            problems.Add($"{fileName}: {bad - ListedProblems} more bad lines not listed");
        if (bad > 0)
            throw new InputScriptException(problems, bad);
        return new InputScript(events, controls.Count);
    }

    private static string? ParseLine(string[] words, int line, ControlSet controls, out InputScriptEvent parsed)
    {
        parsed = default;
        if (!TryNumber(words[0], out double start) || start < 0)
            return $"expected a time in seconds (0 or more) at the start, found '{PrintableText.Excerpt(words[0])}'";
        if (words.Length < 2)
            return "expected 'hold', 'down' or 'press' after the time";
        string verb = words[1];
        int numbers = verb switch { "hold" => 2, "down" => 1, "press" => 0, _ => -1 };
        if (numbers < 0)
            return $"unknown event '{PrintableText.Excerpt(verb)}'; expected 'hold', 'down' or 'press'";
        if (words.Length < 3 + numbers)
            return verb switch
            {
                "hold" => "'hold' needs a control, a value and a duration: TIME hold AXIS VALUE DURATION",
                "down" => "'down' needs a control and a duration: TIME down BUTTON DURATION",
                _ => "'press' needs a control: TIME press BUTTON",
            };
        string name = string.Join(' ', words[2..^numbers]);
        int control = controls.IndexOf(name);
        if (control < 0)
            return UnknownControl(name, controls);
        float value = 1f;
        double duration = 0;
        if (verb == "hold" && (!float.TryParse(words[^2], NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value)))
            return $"expected an axis value, found '{PrintableText.Excerpt(words[^2])}'";
        if (numbers > 0 && (!TryNumber(words[^1], out duration) || duration < 0))
            return $"expected a duration in seconds (0 or more), found '{PrintableText.Excerpt(words[^1])}'";
        if (verb == "hold" && duration == 0)
            return "a hold needs a duration above 0";
        parsed = new InputScriptEvent(verb == "hold", control, value, start, start + duration, line);
        return null;
    }

    private static string UnknownControl(string name, ControlSet controls)
    {
        foreach (var known in controls.Names)
        {
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
                return $"unknown control '{PrintableText.Excerpt(name)}'; did you mean '{known}'?";
        }
        return $"unknown control '{PrintableText.Excerpt(name)}'; the controls are {string.Join(", ", controls.Names.Select(n => $"'{n}'"))}";
    }

    private static bool TryNumber(string word, out double value) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
