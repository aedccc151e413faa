using System.Diagnostics;
using System.Globalization;
using Strikepoint;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Logging;
using Strikepoint.Engine.Desktop;
using Strikepoint.Session;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Game.Menus;
using Strikepoint.Game.Mission;

// Cold start to an interactive main menu, and the load of each level from it, in a window. Each run is a fresh
// process, so that nothing is warm but the operating system's file cache: the figure is from the process's start
// to the menu's first frame on screen (from then on it answers the keyboard, the mouse and touch). It starts the
// way the game starts, through the same start-up pieces.
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("""
        Usage: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Menu.Bench -- [--runs N] [--menu S]
          --runs N    fresh processes to start (default 5)
          --menu S    seconds the menu stays up before the first level is chosen (default 3; 0 chooses at once)
        """);
    return 0;
}
double menuSeconds = args.Contains("--menu") ? double.Parse(args[Array.IndexOf(args, "--menu") + 1], CultureInfo.InvariantCulture) : 3;
if (args.Contains("--child"))
    return Child(menuSeconds);

int runs = args.Contains("--runs") ? int.Parse(args[Array.IndexOf(args, "--runs") + 1], CultureInfo.InvariantCulture) : 5;
var menu = new List<double>();
var levels = new SortedDictionary<string, List<double>>(StringComparer.Ordinal);
var phases = new Dictionary<string, List<double>>(StringComparer.Ordinal);
var busy = new Dictionary<string, List<double>>(StringComparer.Ordinal);
for (int run = 0; run < runs; run++)
{
    using var child = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, string.Create(CultureInfo.InvariantCulture, $"--child --menu {menuSeconds}")) { RedirectStandardOutput = true })!;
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
        else if (parts[0] == "busy")
            (busy.TryGetValue(parts[1], out var list) ? list : busy[parts[1]] = []).Add(ms);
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
{
    Console.WriteLine(Row("load " + level + " from the menu", times));
    if (busy.TryGetValue(level, out var processor))
        Console.WriteLine(Row("  its main thread's processor time", processor));
}
return 0;

// The processor time this thread has had, in ms, where the system tells it (Linux): on a shared machine it moves far
// less than the wall time, which also holds the time the thread waited for a processor.
static double? ThreadProcessorTime()
{
    const string Stat = "/proc/thread-self/schedstat";
    if (!File.Exists(Stat))
        return null;
    string text = File.ReadAllText(Stat);
    return long.Parse(text.AsSpan(0, text.IndexOf(' ')), CultureInfo.InvariantCulture) / 1e6;
}

static void Phase(string name, DateTime started) =>
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"phase {name} {(DateTime.UtcNow - started).TotalMilliseconds:0.0}"));

static string Row(string name, List<double> times)
{
    times.Sort();
    return string.Create(CultureInfo.InvariantCulture, $"{name,-32} {times[times.Count / 2],7:0} ({times[0]:0}–{times[^1]:0})");
}

// One session as the game starts it: the game's assets registered, then the set-up, the content and the menu
// loaded on a worker while this thread opens the window, and the menu drawn; then, once the menu has been up for a
// while as a player would leave it, each level loaded and drawn once, back to the menu between them.
static int Child(double menuSeconds)
{
    var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    var runtime = new Runtime(seed: 1);
    runtime.Log.AddSink(new TextWriterSink(Console.Error, LogLevel.Warning));
    Phase("process start to the bench's code", started);
    var assets = GameAssets.Create();
    Phase("game assets registered", started);
    bool loaded = false;
    ContentFileCache? files = null;
    void Load()
    {
        GameSetup.Install(runtime, assets);
        files = GameSetup.UseContent(runtime, GameContent.Folder, GameContent.Components()).Files;
        Phase("set-up and content (worker)", started);
        loaded = runtime.Scenes.LoadNow(SceneNames.MainMenu);
        Phase("menu scene loaded (worker)", started);
    }
    var settings = new WindowSettings { Title = "Strikepoint menu bench", VSync = false, TargetFrameRate = 0 };
    using var opened = ParallelStart.Run(Load, () =>
    {
        var window = GameWindow.Open(settings, runtime.Log);
        Phase("window and renderers open (this thread)", started);
        return window;
    });
    if (!loaded)
        return 1;
    runtime.AddSystem<IScreen>(opened.Window);
    var loop = new DesktopLoop(new FrameLoop(runtime), opened.Window, opened.Renderer, opened.Interface);
    var warmUp = AssetWarmUp.Start(assets, runtime.Log, opened.Renderer, new LoadRehearsal(assets, GameContent.Folder, files!, SceneNames.Level(1, 1)));
    loop.AfterFrame = warmUp.Step;
    loop.Run(1, null, out _);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"menu {(DateTime.UtcNow - started).TotalMilliseconds:0.0}"));
    var idle = Stopwatch.StartNew();
    bool warm = false;
    while (idle.Elapsed.TotalSeconds < menuSeconds)
    {
        loop.Run(1, null, out _);
        if (!warm && warmUp.Finished)
        {
            warm = true;
            Phase("assets made and a level rehearsed (background)", started);
        }
    }
    for (int level = 1; level <= LockLevel.levels; level++)
    {
        string scene = SceneNames.Level(1, level);
        long from = Stopwatch.GetTimestamp();
        double? processor = ThreadProcessorTime();
        if (!runtime.Scenes.LoadNow(scene))
            return 1;
        loop.Run(1, null, out _);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {scene} {Stopwatch.GetElapsedTime(from).TotalMilliseconds:0.0}"));
        if (ThreadProcessorTime() - processor is { } used)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"busy {scene} {used:0.0}"));
        runtime.Scenes.LoadNow(SceneNames.MainMenu);
        loop.Run(1, null, out _);
    }
    return 0;
}
