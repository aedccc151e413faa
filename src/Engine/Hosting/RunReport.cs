using System.Buffers;
using System.Text.Json;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Hosting;

/// <summary>
/// The run report written on exit: which scene ran, for how many frames and how much game time, at what time
/// scale, every error logged, what the engine's frames cost, and the sections subsystems add.
/// <code>
/// { "scene": "EngineDemo", "seed": 1, "frames": 600, "gameTime": 10.0, "timeScale": 1,
///   "perf": { "simMsP50": 0.02, "simMsP99": 0.05, "allocBytesPerFrame": 0 },
///   "mission": { … }, "errorCount": 0, "errors": [] }
/// </code>
/// </summary>
public static class RunReport
{
    /// <summary>The keys the report writes itself; sections may not use them.</summary>
    public static readonly IReadOnlySet<string> OwnKeys =
        new HashSet<string>(["scene", "seed", "frames", "gameTime", "timeScale", "perf", "errorCount", "errors"], StringComparer.Ordinal);

    /// <summary>Writes the report of <paramref name="loop"/>'s run to <paramref name="path"/>, creating its folder.</summary>
    public static void WriteFile(string path, FrameLoop loop, ReportSections? sections)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        Write(stream, loop, sections);
        stream.WriteByte((byte)'\n');
    }

    /// <summary>Writes the report of <paramref name="loop"/>'s run to <paramref name="stream"/>.</summary>
    public static void Write(Stream stream, FrameLoop loop, ReportSections? sections)
    {
        var runtime = loop.Runtime;
        // Sections are written first, each on its own, so that one that fails is left out and its error listed.
        var written = new List<(string Name, ReadOnlyMemory<byte> Json)>();
        foreach (var section in sections?.All ?? [])
        {
            var json = TryWrite(section, runtime.Log);
            if (json is not null)
                written.Add((section.Name, json.Value));
        }

        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteString("scene", runtime.Scenes.Current.Name);
        writer.WriteNumber("seed", runtime.Random.CurrentSeed);
        writer.WriteNumber("frames", runtime.Clock.FrameCount);
        writer.WriteNumber("gameTime", Math.Round(runtime.Clock.PreciseTime, 6));
        writer.WriteNumber("timeScale", runtime.Clock.TimeScale);
        writer.WriteStartObject("perf");
        writer.WriteNumber("simMsP50", Math.Round(loop.Costs.SimMsP50, 4));
        writer.WriteNumber("simMsP99", Math.Round(loop.Costs.SimMsP99, 4));
        writer.WriteNumber("allocBytesPerFrame", Math.Round(loop.Costs.AllocBytesPerFrame, 1));
        writer.WriteEndObject();
        foreach (var (name, json) in written)
        {
            writer.WritePropertyName(name);
            writer.WriteRawValue(json.Span);
        }
        writer.WriteNumber("errorCount", runtime.Log.ErrorCount);
        writer.WriteStartArray("errors");
        foreach (var error in runtime.Log.Errors)
            writer.WriteStringValue(error);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    // A value rounded from just below zero prints as "-0", which reads as a fault; every zero is written as 0.
    private static ReadOnlyMemory<byte> WithoutNegativeZeros(ReadOnlyMemory<byte> json)
    {
        if (json.Span.IndexOf("-0"u8) < 0)
            return json;
        var output = new ArrayBufferWriter<byte>(json.Length);
        var reader = new Utf8JsonReader(json.Span);
        using (var writer = new Utf8JsonWriter(output))
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject: writer.WriteStartObject(); break;
                    case JsonTokenType.EndObject: writer.WriteEndObject(); break;
                    case JsonTokenType.StartArray: writer.WriteStartArray(); break;
                    case JsonTokenType.EndArray: writer.WriteEndArray(); break;
                    case JsonTokenType.PropertyName: writer.WritePropertyName(reader.GetString()!); break;
                    case JsonTokenType.String: writer.WriteStringValue(reader.GetString()); break;
                    case JsonTokenType.Number when reader.ValueSpan[0] == (byte)'-' && reader.GetDouble() == 0: writer.WriteNumberValue(0); break;
                    default: writer.WriteRawValue(reader.ValueSpan, skipInputValidation: true); break;
                }
            }
        }
        return output.WrittenMemory;
    }

    private static ReadOnlyMemory<byte>? TryWrite(IReportSection section, Log log)
    {
        var buffer = new ArrayBufferWriter<byte>();
        try
        {
            using (var writer = new Utf8JsonWriter(buffer))
            {
                section.Write(writer);
                if (writer.CurrentDepth != 0 || writer.BytesPending + writer.BytesCommitted == 0)
                    throw new InvalidOperationException("it did not write one whole JSON value");
            }
            return WithoutNegativeZeros(buffer.WrittenMemory);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or JsonException)
        {
            log.Error($"Report section '{section.Name}' left out: {ex.Message}");
            return null;
        }
    }
}
