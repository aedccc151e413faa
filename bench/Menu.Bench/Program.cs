using System.Diagnostics;
using System.Globalization;
using Strikepoint;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Logging;
using Strikepoint.Engine.Desktop;
using Strikepoint.Engine.Desktop.Rendering;
using Strikepoint.Engine.Desktop.UI;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Mission;

// Cold start to an interactive main menu, and the load of each level from it, in a window. Each run is a fresh
// process, so that nothing is warm but the operating system's file cache: the figure is from the process's start
// to the menu's first frame on screen (from then on it answers the keyboard, the mouse and touch).
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("""
        Usage: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Menu.Bench -- [--runs N]
          --runs N    fresh processes to start (default 5)
        """);
    return 0;
}
if (args.Contains("--child"))
    return Child();

int runs = args.Contains("--runs") ? int.Parse(args[Array.IndexOf(args, "--runs") + 1], CultureInfo.InvariantCulture) : 5;
var menu = new List<double>();
var levels = new SortedDictionary<string, List<double>>(StringComparer.Ordinal);
var phases = new Dictionary<string, List<double>>(StringComparer.Ordinal);
for (int run = 0; run < runs; run++)
{
    using var child = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, "--child") { RedirectStandardOutput = true })!;
    string? line;
    while ((line = child.StandardOutput.ReadLine()) is not null)
    {
        var parts = line.Split(' ');
        double ms = double.Parse(parts[^1], CultureInfo.InvariantCulture);
        if (parts[0] == "menu")
            menu.Add(ms);
        else if (parts[0] == "phase")
            (phases.TryGetValue(line[6..line.LastIndexOf(' ')], out var list) ? list : phases[line[6..line.LastIndexOf(' ')]] = []).Add(ms);
        else if (parts[0] == "level")
            (levels.TryGetValue(parts[1], out var list) ? list : levels[parts[1]] = []).Add(ms);
    }
    child.WaitForExit();
    if (child.ExitCode != 0)
    {
        Console.Error.WriteLine($"menu bench: run {run + 1} failed with exit status {child.ExitCode}");
        return 1;
    }
}
Console.WriteLine($"{runs} fresh processes; median (min–max), ms");
foreach (var (phase, times) in phases)
    Console.WriteLine(Row("  " + phase, times));
Console.WriteLine(Row("cold start to the menu", menu));
foreach (var (level, times) in levels)
    Console.WriteLine(Row("load " + level + " from the menu", times));
return 0;

static void Phase(string name, DateTime started) =>
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"phase {name} {(DateTime.UtcNow - started).TotalMilliseconds:0.0}"));

static string Row(string name, List<double> times)
{
    times.Sort();
    return string.Create(CultureInfo.InvariantCulture, $"{name,-32} {times[times.Count / 2],7:0} ({times[0]:0}–{times[^1]:0})");
}

// One session as the game starts it: the game's set-up and content, the menu loaded, the window opened and the
// menu drawn; then each level loaded and drawn once, back to the menu between them.
static int Child()
{
    var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    var runtime = new Runtime(seed: 1);
    runtime.Log.AddSink(new TextWriterSink(Console.Error, LogLevel.Warning));
    Phase("process start to the bench's code", started);
    var assets = GameAssets.Create();
    Phase("game assets made", started);
    GameSetup.Install(runtime, assets);
    GameSetup.UseContent(runtime, GameContent.Folder, GameContent.Components());
    Phase("set-up and content", started);
    if (!runtime.Scenes.LoadNow(SceneNames.MainMenu))
        return 1;
    Phase("menu scene loaded", started);
    var window = DesktopWindow.TryOpen(new WindowSettings { Title = "Strikepoint menu bench", VSync = false, TargetFrameRate = 0 }, runtime.Log, out string failure);
    if (window is null)
    {
        Console.Error.WriteLine($"menu bench: cannot open a window: {failure}");
        return 1;
    }
    using (window)
    using (var renderer = new RaylibRenderer(window))
    using (var interfaceRenderer = new UIRenderer(runtime.Log))
    {
        Phase("window open", started);
        runtime.AddSystem<IScreen>(window);
        var loop = new DesktopLoop(new FrameLoop(runtime), window, renderer, interfaceRenderer);
        loop.Run(1, null, out _);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"menu {(DateTime.UtcNow - started).TotalMilliseconds:0.0}"));
        for (int level = 1; level <= LockLevel.levels; level++)
        {
            string scene = SceneNames.Level(1, level);
            long from = Stopwatch.GetTimestamp();
            if (!runtime.Scenes.LoadNow(scene))
                return 1;
            loop.Run(1, null, out _);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {scene} {Stopwatch.GetElapsedTime(from).TotalMilliseconds:0.0}"));
            runtime.Scenes.LoadNow(SceneNames.MainMenu);
            loop.Run(1, null, out _);
        }
    }
    return 0;
}
