using System.Globalization;
using Strikepoint;
using Strikepoint.Game.Assets;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Logging;
using Strikepoint.Engine.Desktop;
using Strikepoint.Engine.Desktop.Rendering;
using Strikepoint.Engine.Desktop.UI;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Hosting;
using Strikepoint.Render.Bench;

// Frames per second of the game's renderer and of a bare loop of native calls drawing the same meshes, in one
// window, one after the other, for the Sandbox scene and for a level of a few thousand boxes.
int frames = ArgOr("--frames", 900);
int boxes = ArgOr("--boxes", 3000);
int msaa = ArgOr("--msaa", 0, minimum: 0);

var log = new Runtime().Log;
log.AddSink(new TextWriterSink(Console.Error, LogLevel.Warning));
var window = DesktopWindow.TryOpen(new WindowSettings { Title = "Strikepoint render bench", VSync = false, TargetFrameRate = 0, AntiAliasing = msaa }, log, out string failure);
if (window is null)
{
    Console.Error.WriteLine($"render bench: cannot open a window: {failure}");
    return 1;
}
using (window)
using (var renderer = new RaylibRenderer(window))
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{window.Width}x{window.Height}, multisampling {(msaa > 0 ? "4x" : "off")}, {frames} frames each, figures after the first second"));
    Console.WriteLine("scene        meshes | renderer: fps  draws  frame ms p50/p99 | bare unlit: fps  ratio | bare lit: fps  ratio | bare draws");
    Measure("Sandbox", null);
    Measure(BoxLevel.Name, BoxLevel.Source(boxes));

    void Measure(string scene, Strikepoint.Engine.Core.Scenes.ISceneSource? code)
    {
        var ours = Load(scene, code);
        using var interfaceRenderer = new UIRenderer(ours.Runtime.Log);
        var game = new DesktopLoop(ours, window, renderer, interfaceRenderer);
        game.Run(frames, null, out _);
        using var unlit = new BareRaylibLoop(Load(scene, code), lit: false);
        unlit.Run(frames);
        using var lit = new BareRaylibLoop(Load(scene, code), lit: true);
        lit.Run(frames);
        double oursFps = game.Times.FramesPerSecond(), unlitFps = unlit.Times.FramesPerSecond(), litFps = lit.Times.FramesPerSecond();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene,-12} {Strikepoint.Engine.Rendering.RenderWorld.Of(ours.Runtime).Meshes.Count,6} | {oursFps,13:0.0}  {game.MeanDrawCalls,5:0.0}  {game.Times.Percentile(0.5),7:0.0}/{game.Times.Percentile(0.99),-8:0.0} | {unlitFps,15:0.0}  {oursFps / unlitFps,5:0.00} | {litFps,13:0.0}  {oursFps / litFps,5:0.00} | {lit.DrawCalls,10}"));
    }
}
return 0;

FrameLoop Load(string scene, Strikepoint.Engine.Core.Scenes.ISceneSource? code)
{
    var runtime = new Runtime(seed: 1);
    runtime.Log.AddSink(new TextWriterSink(Console.Error, LogLevel.Warning));
    runtime.AddSystem(GameAssets.Create());
    runtime.Scenes.AddSource(code ?? new ContentSceneSource(GameContent.Folder, GameContent.Components()));
    if (!runtime.Scenes.LoadNow(scene))
        throw new InvalidOperationException($"The scene '{scene}' did not load.");
    return new FrameLoop(runtime);
}

int ArgOr(string name, int fallback, int minimum = 1)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) && value >= minimum ? value : fallback;
}
