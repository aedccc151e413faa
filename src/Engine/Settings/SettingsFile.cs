using System.Text;
using System.Text.Json;
using Strikepoint.Engine.Core.Files;

namespace Strikepoint.Engine.Settings;

/// <summary>
/// The stored settings on disk: a JSON object whose "values" map each key to a one-entry object naming the
/// value's type, e.g. <c>{ "format": 1, "values": { "level1:1": { "int": 1 }, "QelVolumen": { "float": 0.8 } } }</c>.
/// </summary>
internal static class SettingsFile
{
    private const int Format = 1;
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    /// <summary>The largest settings file read; a real one holds a few hundred values.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Reads <paramref name="path"/> into <paramref name="values"/>; throws <see cref="InvalidDataException"/> when
    /// its text is not a settings file, <see cref="OutsideFileException"/> when it is not a regular file of a sane
    /// size, or another I/O exception when it cannot be read.
    /// </summary>
    public static void Read(string path, Dictionary<string, SettingValue> values) => Parse(OutsideFile.ReadAllBytes(path, MaxBytes), values);

    /// <summary>Reads the bytes of a settings file into <paramref name="values"/>; throws <see cref="InvalidDataException"/> with the reason when they are not one.</summary>
    public static void Parse(ReadOnlySpan<byte> bytes, Dictionary<string, SettingValue> values)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (PrintableText.FirstInvalidUtf8(bytes) is var (line, column))
            throw new InvalidDataException($"not UTF-8 text at line {line}, column {column}");
        using var document = ParseDocument(bytes.ToArray());
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file is not a JSON object");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int number) || number != Format)
            throw new InvalidDataException($"\"format\" must be the number {Format}");
        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("\"values\" must be an object");
        try
        {
            foreach (var entry in entries.EnumerateObject())
                values[entry.Name] = ReadValue(entry);
        }
        catch (InvalidOperationException)
        {
            // Escapes that make no text (a lone surrogate such as "\ud800") fail only when the text is taken.
            throw new InvalidDataException("a key or a text value holds an escape that is not valid text (a lone surrogate)");
        }
    }

    /// <summary>Writes <paramref name="values"/> to <paramref name="path"/> so that the file is either the old one or the whole new one.</summary>
    public static void WriteAtomically(string path, IReadOnlyDictionary<string, SettingValue> values)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        // The temporary file sits in the same folder so that the rename never crosses file systems.
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    Write(writer, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames an unreadable file to "name.unreadable" beside it, replacing an older copy there, and returns the new
    /// path. A rename never leaves two copies, so a file that cannot be moved stays where it is, and only there.
    /// </summary>
    public static string MoveAside(string path)
    {
        string target = path + ".unreadable";
        File.Move(path, target, overwrite: true);
        return target;
    }

    private static JsonDocument ParseDocument(byte[] bytes)
    {
        try
        {
            return JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            // The parser's own message names the character it met raw and its position in its own words; say both plainly.
            long line = (ex.LineNumber ?? 0) + 1;
            long column = (ex.BytePositionInLine ?? 0) + 1;
            throw new InvalidDataException($"not valid JSON at line {line}, column {column}", ex);
        }
    }

    private static SettingValue ReadValue(JsonProperty entry)
    {
        var value = entry.Value;
        if (value.ValueKind != JsonValueKind.Object)
            throw Bad(entry.Name);
        using var properties = value.EnumerateObject();
        if (!properties.MoveNext())
            throw Bad(entry.Name);
        var typed = properties.Current;
        if (properties.MoveNext())
            throw Bad(entry.Name);
        return typed.Name switch
        {
            IntName when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetInt32(out int i) => SettingValue.Of(i),
            FloatName when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetSingle(out float f) && float.IsFinite(f) => SettingValue.Of(f),
            StringName when typed.Value.ValueKind == JsonValueKind.String => SettingValue.Of(typed.Value.GetString()!),
            _ => throw Bad(entry.Name),
        };
    }

    private static InvalidDataException Bad(string key) =>
        new($"the value of '{PrintableText.Excerpt(key)}' must be one of {{ \"{IntName}\": n }}, {{ \"{FloatName}\": x }} or {{ \"{StringName}\": \"text\" }}");

    private static void Write(Utf8JsonWriter writer, IReadOnlyDictionary<string, SettingValue> values)
    {
        writer.WriteStartObject();
        writer.WriteNumber("format", Format);
        writer.WriteStartObject("values");
        // Sorted keys keep the file stable from one save to the next.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var value = values[key];
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case SettingKind.Int: writer.WriteNumber(IntName, value.IntValue); break;
                case SettingKind.Float: writer.WriteNumber(FloatName, value.FloatValue); break;
                default: writer.WriteString(StringName, value.StringValue); break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
