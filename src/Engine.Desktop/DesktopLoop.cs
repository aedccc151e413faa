using System.Diagnostics;
using Raylib_cs;
using Strikepoint.Engine.Desktop.Authoring;
using Strikepoint.Engine.Desktop.Rendering;
using Strikepoint.Engine.Desktop.UI;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Desktop;

/// <summary>
/// The windowed frame loop: window events, then the engine's frame through the game's one
/// <see cref="FrameLoop"/> (input, per-frame work, fixed steps as game time requires, after-frame work), then
/// drawing. Frames run on wall time. It ends when the player closes the window, the game quits, a stop is
/// requested or a set number of frames has been drawn, and it can save the last of those as a picture. The user
/// interface is drawn over the world when an interface renderer is given.
/// </summary>
public sealed class DesktopLoop(FrameLoop loop, DesktopWindow window, RaylibRenderer renderer, UIRenderer? interfaceRenderer = null)
{
    private long _drawCalls;
    private long _triangles;

    /// <summary>The authors' tools (live reload, the free camera), run around each frame when given.</summary>
    public AuthoringTools? Tools { get; init; }

    /// <summary>
    /// Work done after each frame is shown, for as long as it returns true: what a waiting screen can do ahead for
    /// later frames (such as a <see cref="GpuWarmUp"/> step). It takes its time from the next frame, so it keeps each
    /// step short.
    /// </summary>
    public Func<bool>? AfterFrame { get; set; }

    /// <summary>How long each frame took, from the end of one to the end of the next.</summary>
    public FrameTimes Times { get; } = new();

    /// <summary>The mean draw calls per frame so far.</summary>
    public double MeanDrawCalls => Times.Count > 0 ? _drawCalls / (double)Times.Count : 0;

    /// <summary>The mean mesh triangles drawn per frame so far (shadows left out).</summary>
    public double MeanTriangles => Times.Count > 0 ? _triangles / (double)Times.Count : 0;

    /// <summary>
    /// Runs until the window closes, the game quits or a stop is requested, or for <paramref name="frames"/>
    /// frames when given; the last of those is saved to <paramref name="screenshot"/> as a PNG when given.
    /// Returns the frames run, and false in <paramref name="saved"/> when the picture could not be written.
    /// </summary>
    public int Run(int? frames, string? screenshot, out bool saved)
    {
        var world = RenderWorld.Of(loop.Runtime);
        var ui = UISystem.Of(loop.Runtime);
        var clock = Stopwatch.StartNew();
        double previous = 0;
        double previousEnd = 0;
        int ran = 0;
        saved = screenshot is null;
        while ((frames is null || ran < frames) && !loop.StopRequested)
        {
            window.BeginFrame();
            if (window.QuitRequested)
                break;
            double now = clock.Elapsed.TotalSeconds;
            Tools?.BeforeFrame(now);
            // The first frame runs one nominal step; later frames run the wall time since the one before.
            double step = ran == 0 ? HeadlessRunner.DefaultFrameTime : now - previous;
            loop.RunFrame(step);
            Tools?.BeforeDraw((float)step);
            previous = now;
            ran++;

            Raylib.BeginDrawing();
            renderer.Render(world);
            int interfaceCalls = interfaceRenderer?.Draw(ui) ?? 0;
            Tools?.Draw();
            if (ran == frames && screenshot is not null)
                saved = Screenshot.Save(screenshot);
            Raylib.EndDrawing();

            if (AfterFrame is { } after && !after())
                AfterFrame = null;
            _drawCalls += renderer.LastFrame.DrawCalls + interfaceCalls;
            _triangles += renderer.LastFrame.Triangles;
            double end = clock.Elapsed.TotalSeconds;
            Times.Add((end - previousEnd) * 1000.0);
            previousEnd = end;
        }
        return ran;
    }
}
