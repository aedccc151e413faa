using System.Text.Json;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Engine.Authoring;

/// <summary>
/// The "authoring" part of a windowed run's report: whether the free camera flew, and how many live reloads
/// replaced the scene or were refused.
/// </summary>
public sealed class AuthoringReportSection(LiveReload reload, FreeCamera camera) : IReportSection
{
    /// <inheritdoc />
    public string Name => "authoring";

    /// <inheritdoc />
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteBoolean("freeCamera", camera.WasUsed);
        writer.WriteNumber("reloads", reload.Count.Done);
        writer.WriteNumber("reloadsRefused", reload.Count.Refused);
        writer.WriteEndObject();
    }
}
