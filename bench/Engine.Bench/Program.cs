using System.Globalization;
using Strikepoint.Engine.Bench;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;

// Headless runs of a scene, measuring what the engine itself costs per frame once warmed up: "core" (the
// default) is many objects with three per-frame components each; "interface" is a screen of widgets and the
// on-screen controls worked by two fingers and the mouse, with the keyboard held; "pool" is what copying and
// removing an effect template costs; "content" checks and loads generated content of growing size.
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("""
        Usage: dotnet run -c Release --project bench/Engine.Bench -- [core|interface|pool|content] [options]
          core        many objects with three per-frame components each (the default)
          interface   a busy screen of widgets and the on-screen controls, worked every frame
          pool        copying and removing an effect template
          content     validate and load of generated scenes of 20k to 320k objects and a chain of templates
        Options:
          --objects N   objects in the core scene (default 1000)
          --frames N    frames measured (default 6000)
          --chain N     templates in the content benchmark's chain (default 1000)
        """);
    return 0;
}
string bench = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "core";
int objects = ArgOr("--objects", 1000);
int frames = ArgOr("--frames", 6000);

var runtime = new Runtime(seed: 1);
string title;
switch (bench)
{
    case "core":
        runtime.Scenes.AddSource(new CodeSceneSource().Add("Bench", (scene, rt) =>
        {
            for (int i = 0; i < objects; i++)
            {
                var o = new GameObject(rt, $"Object{i}");
                o.Transform.LocalPosition = new System.Numerics.Vector3(i % 32, 0f, i / 32);
                o.AddComponent<Spinner>();
                o.AddComponent<Bobber>();
                o.AddComponent<Tracker>();
                scene.AddRoot(o);
            }
        }));
        title = $"Engine core: {objects} objects x 3 per-frame components";
        break;
    case "content":
        ContentBench.Run([20_000, 80_000, 320_000], ArgOr("--chain", 1000));
        return 0;
    case "interface":
        InterfaceBench.Install(runtime);
        title = $"Interface: {InterfaceBench.WidgetCount} widgets and the on-screen controls, two fingers, the mouse and the keyboard";
        break;
    case "pool":
        runtime.Scenes.AddSource(new CodeSceneSource().Add("Bench", (_, _) => { }));
        if (!runtime.Scenes.LoadNow("Bench"))
            return 1;
        Console.WriteLine("Template pool: one copy of a 3-object, 6-component effect and its removal");
        PoolBench.Run(runtime, frames / 10);
        return 0;
    default:
        Console.Error.WriteLine($"Unknown benchmark '{bench}'; the benchmarks are core, interface, pool and content.");
        return 2;
}
if (!runtime.Scenes.LoadNow("Bench"))
    return 1;
Measure.Run(runtime, frames, title);
return 0;

int ArgOr(string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) && value > 0 ? value : fallback;
}
