using System.Text.Json;

namespace Strikepoint.Engine.Hosting;

/// <summary>A part of the run report that a subsystem adds (mission, player, render …), registered with <see cref="ReportSections"/>.</summary>
public interface IReportSection
{
    /// <summary>The section's key in the report.</summary>
    string Name { get; }

    /// <summary>Writes the section's value: exactly one JSON value (usually an object).</summary>
    void Write(Utf8JsonWriter writer);
}
