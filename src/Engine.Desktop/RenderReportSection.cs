using System.Text.Json;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Engine.Desktop;

/// <summary>
/// The "render" part of a windowed run's report: frames drawn per second of wall time after the first second,
/// the median and 99th-percentile frame times, and the mean draw calls and mesh triangles per frame, so that one run can be set
/// beside another program's on the same machine.
/// </summary>
public sealed class RenderReportSection(DesktopLoop loop) : IReportSection
{
    /// <inheritdoc />
    public string Name => "render";

    /// <inheritdoc />
    public void Write(Utf8JsonWriter writer)
    {
        var times = loop.Times;
        writer.WriteStartObject();
        writer.WriteNumber("fps", Math.Round(times.FramesPerSecond(FrameCosts.WarmUpSeconds), 1));
        writer.WriteNumber("frameMsP50", Math.Round(times.Percentile(0.50, FrameCosts.WarmUpSeconds), 3));
        writer.WriteNumber("frameMsP99", Math.Round(times.Percentile(0.99, FrameCosts.WarmUpSeconds), 3));
        writer.WriteNumber("drawCalls", Math.Round(loop.MeanDrawCalls, 1));
        writer.WriteNumber("triangles", Math.Round(loop.MeanTriangles));
        writer.WriteEndObject();
    }
}
