/*
 * Checks the JSON report written about a run: its fixed keys, the errors logged and the extra
 * sections that other code adds by name. Most tests build a frame loop, run it headless or not at
 * all, write the report to memory and read it back as JSON. A faulty section must not spoil the
 * report, and a section's name must not clash with a key already in it. The last test checks the
 * frame loop itself, namely that a stop request lets the current frame finish.
 */
using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Messages;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Hosting;

namespace Strikepoint.Engine.Tests.Hosting;

public class RunReportTests
{
    /// <summary>
    /// Produces two errors from one Start: a message that expects a receiver and finds none, then
    /// an exception. The unanswered message is only logged, so the throw is still reached.
    /// </summary>
    private sealed class Faulty : Component
    {
        protected internal override void Start()
        {
            GameObject.SendMessage("Damage", 5f, MessageRequirement.Expected);
            throw new InvalidOperationException("broken start");
        }
    }

    /// <summary>
    /// Turns a delegate into a report section, so each test can state inline what its section
    /// writes, including broken output.
    /// </summary>
    private sealed class Section(string name, Action<Utf8JsonWriter> write) : IReportSection
    {
        public string Name => name;

        public void Write(Utf8JsonWriter writer) => write(writer);
    }

    private static JsonElement Report(FrameLoop loop, ReportSections? sections = null)
    {
        using var stream = new MemoryStream();
        RunReport.Write(stream, loop, sections);
        // Clone detaches the element from its JsonDocument, so callers can use it without keeping
        // the document.
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    [Fact]
    public void A_section_never_prints_a_negative_zero()
    {
        var sections = new ReportSections();
        sections.Add(new Section("pose", w =>
        {
            w.WriteStartObject();
            w.WriteStartArray("position");
            // Rounding -0.0001 to three places gives negative zero, which a JSON writer would
            // print as -0; the literal -0.0 below covers the double overload.
            w.WriteNumberValue(MathF.Round(-0.0001f, 3));
            w.WriteNumberValue(-2.5f);
            w.WriteNumberValue(-0.0);
            w.WriteEndArray();
            w.WriteString("note", "-0 stays in text");
            w.WriteBoolean("alive", true);
            w.WriteEndObject();
        }));
        using var stream = new MemoryStream();
        RunReport.Write(stream, new FrameLoop(new Runtime()), sections);
        string json = System.Text.Encoding.UTF8.GetString(stream.ToArray());

        // Spaces and line breaks are removed so that the check does not depend on how the report
        // is indented.
        Assert.Contains("\"position\":[0,-2.5,0]", json.Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal));
        Assert.Contains("\"-0 stays in text\"", json);
        Assert.True(JsonDocument.Parse(json).RootElement.GetProperty("pose").GetProperty("alive").GetBoolean());
    }

    [Fact]
    public void A_headless_run_reports_its_scene_frames_time_perf_and_every_error()
    {
        var runtime = new Runtime(seed: 7);
        runtime.Scenes.AddSource(new CodeSceneSource().Add("Small", (scene, rt) =>
        {
            var o = new GameObject(rt, "Target");
            o.AddComponent<Faulty>();
            scene.AddRoot(o);
        }));
        runtime.Scenes.LoadNow("Small");
        var loop = new FrameLoop(runtime);
        runtime.Clock.TimeScale = 0.5f;

        Assert.Equal(120, new HeadlessRunner(loop, 1f / 60f).Run(120));
        var report = Report(loop);

        Assert.Equal("Small", report.GetProperty("scene").GetString());
        Assert.Equal(7, report.GetProperty("seed").GetInt32());
        Assert.Equal(120, report.GetProperty("frames").GetInt32());
        // 120 frames of 1/60 s are 2 s of real time; at half scale that is 1 s of game time.
        Assert.Equal(1.0, report.GetProperty("gameTime").GetDouble(), 4);
        Assert.Equal(0.5, report.GetProperty("timeScale").GetDouble());
        var perf = report.GetProperty("perf");
        Assert.True(perf.GetProperty("simMsP50").GetDouble() > 0);
        Assert.True(perf.GetProperty("simMsP99").GetDouble() >= perf.GetProperty("simMsP50").GetDouble());
        Assert.True(perf.TryGetProperty("allocBytesPerFrame", out _));
        Assert.Equal(2, report.GetProperty("errorCount").GetInt32());
        var errors = report.GetProperty("errors").EnumerateArray().Select(e => e.GetString()!).ToList();
        Assert.Contains(errors, e => e.Contains("Message 'Damage' sent to 'Target' has no receiver."));
        Assert.Contains(errors, e => e.Contains("Target (Faulty).Start threw InvalidOperationException: broken start"));
    }

    [Fact]
    public void Sections_appear_under_their_names_and_a_failing_one_is_left_out_with_an_error()
    {
        var loop = new FrameLoop(new Runtime());
        var sections = new ReportSections();
        sections.Add(new Section("mission", w => { w.WriteStartObject(); w.WriteNumber("SniperInScene", 0); w.WriteEndObject(); }));
        // Opens an object and never closes it. No exception is thrown, so the report has to notice
        // the incomplete value itself.
        sections.Add(new Section("player", w => w.WriteStartObject()));
        sections.Add(new Section("render", w => throw new InvalidOperationException("no camera")));

        var report = Report(loop, sections);

        Assert.Equal(0, report.GetProperty("mission").GetProperty("SniperInScene").GetInt32());
        Assert.False(report.TryGetProperty("player", out _));
        Assert.False(report.TryGetProperty("render", out _));
        Assert.Equal(
            ["Report section 'player' left out: it did not write one whole JSON value", "Report section 'render' left out: no camera"],
            report.GetProperty("errors").EnumerateArray().Select(e => e.GetString()));
    }

    [Theory]
    [InlineData("errors")]
    [InlineData("perf")]
    [InlineData("mission")]
    public void A_section_may_not_take_a_key_already_in_the_report(string name)
    {
        var sections = new ReportSections();
        sections.Add(new Section("mission", w => w.WriteNullValue()));
        // The clash is refused when the section is added, before anything is written. "errors" and
        // "perf" belong to the report itself, while "mission" was taken by the section above.
        Assert.Throws<ArgumentException>(() => sections.Add(new Section(name, w => w.WriteNullValue())));
    }

    private sealed class Quitter : Component
    {
        public FrameLoop? Loop;

        protected internal override void Update()
        {
            // The request comes in the middle of frame 5, from inside the loop that it stops.
            if (Time.FrameCount == 5)
                Loop!.RequestStop();
        }
    }

    [Fact]
    public void A_stop_request_ends_the_run_after_the_current_frame()
    {
        var runtime = new Runtime();
        var loop = new FrameLoop(runtime);
        runtime.CreateObject("q").AddComponent<Quitter>().Loop = loop;
        Assert.Equal(5, new HeadlessRunner(loop).Run());
        // The frame that asked for the stop was completed and its cost recorded, so both counts
        // are 5.
        Assert.Equal(5, loop.Costs.Frames);
    }
}
