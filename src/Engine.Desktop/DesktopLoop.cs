using System.Diagnostics;
using Raylib_cs;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Desktop.Rendering;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Desktop;

/// <summary>
/// The windowed frame loop: window events, then the engine's frame (input, per-frame work, fixed steps as game
/// time requires, after-frame work), then drawing. It ends when the player closes the window, the game quits,
/// or a set number of frames has been drawn, and it can save the last frame as a picture.
/// </summary>
public sealed class DesktopLoop(Runtime runtime, DesktopWindow window, RaylibRenderer renderer)
{
    private long _drawCalls;

    /// <summary>How long each frame took.</summary>
    public FrameTimes Times { get; } = new();

    /// <summary>The mean draw calls per frame so far.</summary>
    public double MeanDrawCalls => Times.Count > 0 ? _drawCalls / (double)Times.Count : 0;

    /// <summary>
    /// Runs until the window closes or the game quits, or for <paramref name="frames"/> frames when that is above
    /// 0; the last of those is saved to <paramref name="screenshot"/> as a PNG when given. Returns false when the
    /// picture could not be written.
    /// </summary>
    public bool Run(int frames = 0, string? screenshot = null)
    {
        var world = RenderWorld.Of(runtime);
        var clock = Stopwatch.StartNew();
        double last = 0;
        double previousEnd = 0;
        bool saved = screenshot is null;
        for (int frame = 1; frames <= 0 || frame <= frames; frame++)
        {
            window.BeginFrame();
            if (window.QuitRequested)
                break;
            double now = clock.Elapsed.TotalSeconds;
            // The first frame runs one nominal step; later frames run the wall time since the last.
            float delta = frame == 1 ? 1f / 60f : (float)(now - last);
            last = now;
            runtime.Tick(delta);

            Raylib.BeginDrawing();
            renderer.Render(world);
            if (frame == frames && screenshot is not null)
                saved = Screenshot.Save(screenshot);
            Raylib.EndDrawing();

            _drawCalls += renderer.LastFrame.DrawCalls;
            double end = clock.Elapsed.TotalSeconds;
            Times.Add((end - previousEnd) * 1000.0);
            previousEnd = end;
        }
        return saved;
    }
}
