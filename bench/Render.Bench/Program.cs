/*
 * Measures how fast the renderer draws chosen scenes, or reports on them in other ways, depending
 * on the options. Help and the windowless cost figures return before a window is opened; the other
 * modes share one window and one renderer and are tested in a fixed order, falling through to the
 * plain measurement when none is asked for. Load makes a new runtime and frame loop for a scene.
 * The comparing modes run blocks of 60 frames in turns, CpuMilliseconds adds up their processor
 * time, and the sums are divided by Measured(frames) to give figures per frame.
 */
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
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("""
        Usage: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Render.Bench -- [options]
          --frames N         frames per scene and loop (default 900)
          --boxes N          boxes in the box level (default 3000)
          --scenes A,B       the scenes to draw (default Sandbox,Training,BoxLevel)
          --quality N        the graphics quality level (default 2)
          --aa 0|1           the renderer's anti-aliasing (default 1)
          --shadows 0|1      the sun's shadows (default 1)
          --msaa 0|4         the window's multisampling (default 0)
          --views FOLDER     save pictures of the scenes there instead of measuring
          --interleave       the renderer with and without shadows and edge smoothing, and the bare lit loop, in turns
          --profile          the renderer with everything, and leaving out one part of the frame at a time, in turns
          --shaders A,B      the renderer against renderers reading shaders from files (DIR/lit.fs.glsl+DIR/post.fs.glsl), in turns
          --race             the scenes themselves in turns, everything on, so that scenes compare under the same load
          --census           what one frame of each scene draws, pass by pass: draw calls, instances, triangles
          --collect          without a window: the engine's cost of building a frame, still, turning and walking
        """);
    return 0;
}
// A missing, unreadable or too small value gives the fallback, so a mistyped number runs with the
// default instead of stopping the bench.
int frames = ArgOr("--frames", 900);
int boxes = ArgOr("--boxes", 3000);
int msaa = ArgOr("--msaa", 0, minimum: 0);
int quality = ArgOr("--quality", 2, minimum: 0);
// The switches pass a minimum of 0 because ArgOr's own minimum of 1 would reject an explicit 0:
// "--aa 0" would then come back as the fallback 1 and turn smoothing on.
bool antiAliasing = ArgOr("--aa", 1, minimum: 0) > 0;
// Only the plain measurement applies this switch, through TurnShadowsOff; the interleaved and
// profiled runs set the shadow distance themselves before each block.
bool shadows = ArgOr("--shadows", 1, minimum: 0) > 0;
bool dynamicResolution = ArgOr("--dynamic", 0, minimum: 0) > 0;
// The names are split at commas and used as written, so a space after a comma would become part of
// a scene's name.
string[] scenes = args.Contains("--scenes") ? args[Array.IndexOf(args, "--scenes") + 1].Split(',') : ["Sandbox", "Training", BoxLevel.Name];

// Handled before the window is opened, so this mode also runs where there is no display.
if (args.Contains("--collect"))
{
    foreach (var scene in scenes)
        CollectionCost.Print(scene, Load(scene, Code(scene)), frames);
    return 0;
}
// This runtime is made only for its log, which the window needs before a scene exists; each scene
// loaded later has a runtime and log of its own.
var log = new Runtime().Log;
log.AddSink(new TextWriterSink(Console.Error, LogLevel.Warning));
// Vertical sync is off so that the display's refresh does not cap the frame rates being compared.
// Multisampling is fixed here, when the window opens, while the renderer's own smoothing is a
// switch on window.Graphics that can change between blocks.
var window = DesktopWindow.TryOpen(new WindowSettings { Title = "Strikepoint render bench", VSync = false, TargetFrameRate = 0, AntiAliasing = msaa }, log, out string failure);
if (window is null)
{
    Console.Error.WriteLine($"render bench: cannot open a window: {failure}");
    return 1;
}
// The renderer is declared inside the window's using, so it is disposed first, while the window is
// still open; the returns in the modes below leave by the same path.
using (window)
using (var renderer = new RaylibRenderer(window))
{
    // Measured at full size unless asked: dynamic resolution trades the picture for the very figure measured here.
    window.Graphics.QualityLevel = quality;
    // The comparing modes that vary smoothing overwrite this before each block, so the option
    // holds for the modes that leave it alone.
    window.Graphics.AntiAliasing = antiAliasing;
    window.Graphics.DynamicResolution = dynamicResolution;
    if (args.Contains("--views"))
    {
        string folder = args[Array.IndexOf(args, "--views") + 1];
        // Without --scenes the pictures have a default list of their own, not the measuring one. A
        // scene with no entry in ViewShots.All gives no picture.
        string[] viewed = args.Contains("--scenes") ? scenes : ["Training", "Sandbox"];
        // The null makes Load read the scene from the content folder. Save calls this once for
        // each view, so every picture starts from a newly loaded scene.
        ViewShots.Save(renderer, folder, viewed, scene => Load(scene, null));
        Console.WriteLine($"views saved in {folder}");
        return 0;
    }
    if (args.Contains("--shaders"))
    {
        // Shader work: the renderer with its own shaders against renderers that read some of them from files.
        string[] variants = args[Array.IndexOf(args, "--shaders") + 1].Split(',');
        // Index 0 is the renderer with the built-in shaders, which the outer using owns; variant n
        // sits at index n, and the results below rely on that order.
        var renderers = new List<RaylibRenderer> { renderer };
        foreach (var variant in variants)
        {
            // Overrides are keyed by bare file name, so a file replaces the shader of the same
            // name whatever folder it comes from. They must be in place before the renderer is
            // constructed and cleared after it, or the next variant would inherit files it did not
            // list.
            foreach (var file in variant.Split('+'))
                ShaderSources.Overrides[Path.GetFileName(file)] = File.ReadAllText(file);
            renderers.Add(new RaylibRenderer(window));
            ShaderSources.Overrides.Clear();
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{window.Width}x{window.Height}, quality {Strikepoint.Engine.Rendering.GraphicsOptions.QualityLevels[window.Graphics.QualityLevel]}, {frames} frames a renderer in blocks of 60"));
        Console.WriteLine("scene        shaders            fps   frame ms p50/p99   cpu ms   thread ms");
        foreach (var scene in scenes)
        {
            var ours = Load(scene, Code(scene));
            using var interfaceRenderer = new UIRenderer(ours.Runtime.Log);
            // The loops share one scene, which moves on with each block whichever renderer draws
            // it, while frame times are kept by each loop separately.
            var loops = renderers.Select(r => new DesktopLoop(ours, window, r, interfaceRenderer)).ToArray();
            var cpu = new double[loops.Length];
            var thread = new double[loops.Length];
            // Starting at -60 gives one round whose processor time is not counted. With 900
            // frames, done runs from -60 to 840: 16 rounds, of which 15 count, making 900 frames
            // for each renderer.
            for (int done = -60; done < frames; done += 60)
            {
                for (int i = 0; i < loops.Length; i++)
                    CpuMilliseconds(() => loops[i].Run(60, null, out _), ref cpu[i], ref thread[i], done >= 0);
            }
            // A variant is labelled by the folder of its first file:
            // "a/lit.fs.glsl+a/post.fs.glsl" as the first variant prints as "1: a". The i - 1
            // allows for the built-in renderer at index 0, which has no entry in variants.
            for (int i = 0; i < loops.Length; i++)
                Print(scene, i == 0 ? "built in" : $"{i}: {Path.GetFileName(Path.GetDirectoryName(variants[i - 1].Split('+')[0]))}", loops[i].Times, cpu[i] / Measured(frames), thread[i] / Measured(frames));
        }
        // The first renderer is skipped because the outer using disposes it.
        foreach (var other in renderers.Skip(1))
            other.Dispose();
        return 0;
    }
    if (args.Contains("--census"))
    {
        // The scene runs 30 frames before it is counted. The window only supplies the size, since
        // the census builds its own frame from the scene.
        foreach (var scene in scenes)
            FrameCensus.Print(scene, Load(scene, Code(scene)), window.Width, window.Height, 30);
        return 0;
    }
    if (args.Contains("--profile"))
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{window.Width}x{window.Height}, quality {Strikepoint.Engine.Rendering.GraphicsOptions.QualityLevels[window.Graphics.QualityLevel]}, {frames} frames a configuration in blocks of 60; what leaving a part out saves"));
        Console.WriteLine("scene        left out           fps   frame ms p50/p99   saves ms   cpu ms   saves cpu ms   thread ms   saves");
        foreach (var scene in scenes)
            Profile(scene);
        return 0;
    }
    if (args.Contains("--race"))
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{window.Width}x{window.Height}, quality {Strikepoint.Engine.Rendering.GraphicsOptions.QualityLevels[window.Graphics.QualityLevel]}, {frames} frames a scene in blocks of 60, the scenes in turns"));
        Console.WriteLine("scene        configuration      fps   frame ms p50/p99   cpu ms   thread ms");
        Race();
        return 0;
    }
    if (args.Contains("--interleave"))
    {
        // Under a shared machine's changing load, runs made one after the other cannot be compared: here the
        // configurations take turns in short blocks within one run, so each sees the same load.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{window.Width}x{window.Height}, quality {Strikepoint.Engine.Rendering.GraphicsOptions.QualityLevels[window.Graphics.QualityLevel]}, {frames} frames a configuration in blocks of 60"));
        Console.WriteLine("scene        configuration      fps   frame ms p50/p99   cpu ms   thread ms");
        foreach (var scene in scenes)
            Interleave(scene);
        return 0;
    }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{window.Width}x{window.Height}, quality {Strikepoint.Engine.Rendering.GraphicsOptions.QualityLevels[window.Graphics.QualityLevel]}, shadows {(shadows ? "on" : "off")}, anti-aliasing {(antiAliasing ? "on" : "off")}, dynamic resolution {(dynamicResolution ? "on" : "off")}, multisampling {(msaa > 0 ? "4x" : "off")}, {frames} frames each, figures after the first second"));
    Console.WriteLine("scene        meshes | renderer: fps  draws  frame ms p50/p99 | bare unlit: fps  ratio | bare lit: fps  ratio | bare draws");
    foreach (var scene in scenes)
        Measure(scene, Code(scene));

    void Interleave(string scene)
    {
        // Must stay at 60, the block length that Measured rounds to; another length would divide
        // the processor time by the wrong number of frames.
        const int block = 60;
        var ours = Load(scene, Code(scene));
        var environment = Strikepoint.Engine.Rendering.RenderWorld.Of(ours.Runtime).Environment;
        // Kept because the blocks without shadows overwrite it with 0, and the next block with
        // shadows needs the scene's own distance back.
        float shadowDistance = environment.ShadowDistance;
        using var interfaceRenderer = new UIRenderer(ours.Runtime.Log);
        (string Name, bool Shadows, bool Smooth)[] configurations = [("full", true, true), ("shadows off", false, true), ("AA off", true, false), ("both off", false, false)];
        // One loop for each configuration keeps their frame times apart, though all of them draw
        // the same scene with the same renderer.
        var loops = configurations.Select(_ => new DesktopLoop(ours, window, renderer, interfaceRenderer)).ToArray();
        // The bare loop draws a second copy of the scene, so the shadow distance changed below
        // does not touch it.
        using var bare = new BareRaylibLoop(Load(scene, Code(scene)), lit: true);
        // The extra last slot, reached as [^1], belongs to the bare loop, which has no entry in
        // configurations.
        var cpu = new double[configurations.Length + 1];
        var thread = new double[configurations.Length + 1];
        for (int done = -block; done < frames; done += block)
        {
            for (int i = 0; i < configurations.Length; i++)
            {
                // Both settings live on objects that the configurations share, so they are set
                // before every block; otherwise a block would run with what the previous one left
                // behind.
                environment.ShadowDistance = configurations[i].Shadows ? shadowDistance : 0f;
                window.Graphics.AntiAliasing = configurations[i].Smooth;
                CpuMilliseconds(() => loops[i].Run(block, null, out _), ref cpu[i], ref thread[i], done >= 0);
            }
            CpuMilliseconds(() => bare.Run(block), ref cpu[^1], ref thread[^1], done >= 0);
        }
        for (int i = 0; i < configurations.Length; i++)
            Print(scene, configurations[i].Name, loops[i].Times, cpu[i] / Measured(frames), thread[i] / Measured(frames));
        Print(scene, "bare lit loop", bare.Times, cpu[^1] / Measured(frames), thread[^1] / Measured(frames));
    }

    // The scenes take turns in short blocks, each drawn with everything, so that one scene's figures can be set
    // against another's: run one after the other, the machine's load moves more than the scenes differ.
    void Race()
    {
        // The same 60 as in Measured, which the sums are divided by.
        const int block = 60;
        var loops = new DesktopLoop[scenes.Length];
        var interfaces = new UIRenderer[scenes.Length];
        // The scenes are all loaded before the first block, so loading stays out of the timed
        // blocks and the scenes are in memory together for the whole race.
        for (int i = 0; i < scenes.Length; i++)
        {
            var loop = Load(scenes[i], Code(scenes[i]));
            interfaces[i] = new UIRenderer(loop.Runtime.Log);
            loops[i] = new DesktopLoop(loop, window, renderer, interfaces[i]);
        }
        var cpu = new double[scenes.Length];
        var thread = new double[scenes.Length];
        for (int done = -block; done < frames; done += block)
        {
            for (int i = 0; i < loops.Length; i++)
                CpuMilliseconds(() => loops[i].Run(block, null, out _), ref cpu[i], ref thread[i], done >= 0);
        }
        for (int i = 0; i < loops.Length; i++)
        {
            Print(scenes[i], "everything", loops[i].Times, cpu[i] / Measured(frames), thread[i] / Measured(frames));
            // The interface renderers are needed until the last block has run, so they are kept in
            // an array and released here instead of by a using inside the loading loop.
            interfaces[i].Dispose();
        }
    }

    // Each part of the frame left out in turn, all taking turns in short blocks so that they see the same load.
    void Profile(string scene)
    {
        // Tied to the 60 in Measured, as in the other modes that take turns.
        const int block = 60;
        var ours = Load(scene, Code(scene));
        var environment = Strikepoint.Engine.Rendering.RenderWorld.Of(ours.Runtime).Environment;
        float shadowDistance = environment.ShadowDistance;
        using var interfaceRenderer = new UIRenderer(ours.Runtime.Log);
        (string Name, RenderPasses Passes, bool Shadows, bool Smooth, bool Interface)[] parts =
        [
            ("nothing", RenderPasses.All, true, true, true),
            ("shadow map", RenderPasses.All & ~RenderPasses.ShadowMap, true, true, true),
            ("shadows", RenderPasses.All, false, true, true),
            ("opaque meshes", RenderPasses.All & ~RenderPasses.Opaque, true, true, true),
            ("decals", RenderPasses.All & ~RenderPasses.Decals, true, true, true),
            ("sky", RenderPasses.All & ~RenderPasses.Sky, true, true, true),
            ("blended meshes", RenderPasses.All & ~RenderPasses.Blended, true, true, true),
            ("effects", RenderPasses.All & ~RenderPasses.Effects, true, true, true),
            ("weapon camera", RenderPasses.All & ~RenderPasses.LaterCameras, true, true, true),
            ("interface", RenderPasses.All, true, true, false),
            ("edge smoothing", RenderPasses.All, true, false, true),
            ("terrain", RenderPasses.All, true, true, true),
            ("terrain levels", RenderPasses.All, true, true, true),
            ("terrain tree", RenderPasses.All, true, true, true),
        ];
        // The three terrain entries above carry the same passes and switches as "nothing"; what
        // they leave out is decided by their names in the loop below, so renaming one there
        // without the other would silently measure a full frame.
        var world = Strikepoint.Engine.Rendering.RenderWorld.Of(ours.Runtime);
        var terrain = new List<Strikepoint.Engine.Rendering.MeshRenderer>();
        // Terrain is recognised by the name of its game object, so an unrelated object whose name
        // starts with "Terrain" would be switched along with it.
        for (int m = 0; m < world.Meshes.Count; m++)
        {
            if (world.Meshes[m].GameObject.Name.StartsWith("Terrain", StringComparison.Ordinal))
                terrain.Add(world.Meshes[m]);
        }
        // The original levels, by the same index as terrain, so that the other parts can put them
        // back after a block that replaced them.
        var levels = terrain.Select(t => t.Levels).ToArray();
        // The chunks on their own, each judging its levels by itself, out of the tree of blocks.
        var alone = levels.Select(l => l is null ? null : new Strikepoint.Engine.Rendering.MeshLevels([.. Enumerable.Range(0, l.Count).Select(i => l[i])], [.. Enumerable.Range(0, l.Count).Select(l.Error)])).ToArray();
        // Leaving out the interface means giving its loop no interface renderer, so this is
        // settled once here and not switched before each block.
        var loops = parts.Select(p => new DesktopLoop(ours, window, renderer, p.Interface ? interfaceRenderer : null)).ToArray();
        var cpu = new double[parts.Length];
        var thread = new double[parts.Length];
        for (int done = -block; done < frames; done += block)
        {
            for (int i = 0; i < parts.Length; i++)
            {
                // Every setting is written for every block, including those a part leaves at its
                // default, because the scene, window and renderer are shared and still hold the
                // previous part's values.
                environment.ShadowDistance = parts[i].Shadows ? shadowDistance : 0f;
                window.Graphics.AntiAliasing = parts[i].Smooth;
                renderer.Passes = parts[i].Passes;
                // Left out: the terrain altogether, its coarser levels (every chunk at full detail, no blocks), or its
                // tree (the chunks alone, each at the level it would choose by itself).
                for (int t = 0; t < terrain.Count; t++)
                {
                    // True for the blocks that stand for coarser ground, despite the variable's
                    // name; the chunks give false.
                    bool finer = terrain[t].GameObject.Name == "TerrainBlock";
                    // The "or" belongs to the pattern, so this reads as finer and either of the
                    // two names. In "terrain levels" and "terrain tree" the blocks are hidden and
                    // the chunks stay, while in "terrain" both are hidden.
                    terrain[t].Enabled = parts[i].Name != "terrain" && !(finer && parts[i].Name is "terrain levels" or "terrain tree");
                    terrain[t].Levels = parts[i].Name switch { "terrain levels" => null, "terrain tree" => alone[t], _ => levels[t] };
                }
                CpuMilliseconds(() => loops[i].Run(block, null, out _), ref cpu[i], ref thread[i], done >= 0);
            }
        }
        // The renderer and window outlive this scene, so without this the next one would be loaded
        // and measured with the last part's settings.
        renderer.Passes = RenderPasses.All;
        environment.ShadowDistance = shadowDistance;
        window.Graphics.AntiAliasing = antiAliasing;
        // The first entry leaves nothing out and is the baseline. If it has a median of 12.0 ms
        // and a part 9.5 ms, the part's saving prints as 2.5; a negative saving means the frame
        // was slower without the part.
        double full = loops[0].Times.Percentile(0.5), fullCpu = cpu[0] / Measured(frames), fullThread = thread[0] / Measured(frames);
        for (int i = 0; i < parts.Length; i++)
        {
            var times = loops[i].Times;
            double cpuPerFrame = cpu[i] / Measured(frames), threadPerFrame = thread[i] / Measured(frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{scene,-12} {parts[i].Name,-15} {times.FramesPerSecond(),6:0.0}   {times.Percentile(0.5),5:0.0}/{times.Percentile(0.99),-5:0.0}   {full - times.Percentile(0.5),6:0.0}   {cpuPerFrame,6:0.0}   {fullCpu - cpuPerFrame,6:0.0}   {threadPerFrame,6:0.0}   {fullThread - threadPerFrame,6:0.0}"));
        }
    }

    // Takes processor times already divided by the frame count; the frame rate and percentiles
    // come from the loop's own times.
    static void Print(string scene, string name, FrameTimes times, double cpu, double thread) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{scene,-12} {name,-15} {times.FramesPerSecond(),6:0.0}   {times.Percentile(0.5),5:0.0}/{times.Percentile(0.99),-5:0.0}   {cpu,6:0.0}   {thread,6:0.0}"));

    // The processor time the whole process (the frame thread and the software renderer's threads) spent on an action:
    // on a shared machine it tells the work a frame does apart from the time it waited for a processor.
    // The frames measured in blocks of 60, after a first block of each configuration that warms it up uncounted.
    static int Measured(int frames) => (frames + 59) / 60 * 60;

    // The frame thread's own share is added to thread; nothing is added while warming up.
    static void CpuMilliseconds(Action action, ref double cpu, ref double thread, bool counted)
    {
        // Both clocks are read right before the action, so finding the process is not charged to
        // it.
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var before = process.TotalProcessorTime;
        double threadBefore = ThreadClock.Milliseconds();
        action();
        // The action has run by now, so a warm-up block does its full work and only its cost is
        // dropped.
        if (!counted)
            return;
        // Read before the process is refreshed, so that call does not add to the thread's share.
        // Where ThreadClock cannot tell the time it gives 0 twice, and the column shows 0.
        thread += ThreadClock.Milliseconds() - threadBefore;
        // A Process object can hold on to figures it has read; refreshing drops them, so that the
        // subtraction below uses a new reading.
        process.Refresh();
        cpu += (process.TotalProcessorTime - before).TotalMilliseconds;
    }

    void Measure(string scene, Strikepoint.Engine.Core.Scenes.ISceneSource? code)
    {
        // The renderer and the two bare loops each get their own load of the scene, so none starts
        // from a state that another has moved on.
        var ours = Load(scene, code);
        // Done before the loop is made, so that even its first frame has no shadows.
        if (!shadows)
            TurnShadowsOff(ours);
        using var interfaceRenderer = new UIRenderer(ours.Runtime.Log);
        var game = new DesktopLoop(ours, window, renderer, interfaceRenderer);
        game.Run(frames, null, out _);
        using var unlit = new BareRaylibLoop(Load(scene, code), lit: false);
        unlit.Run(frames);
        using var lit = new BareRaylibLoop(Load(scene, code), lit: true);
        lit.Run(frames);
        // The ratios divide the renderer's rate by the bare loop's: 45 against 60 frames per
        // second prints 0.75, and a value below 1 means the renderer is the slower.
        double oursFps = game.Times.FramesPerSecond(), unlitFps = unlit.Times.FramesPerSecond(), litFps = lit.Times.FramesPerSecond();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene,-12} {Strikepoint.Engine.Rendering.RenderWorld.Of(ours.Runtime).Meshes.Count,6} | {oursFps,13:0.0}  {game.MeanDrawCalls,5:0.0}  {game.Times.Percentile(0.5),7:0.0}/{game.Times.Percentile(0.99),-8:0.0} | {unlitFps,15:0.0}  {oursFps / unlitFps,5:0.00} | {litFps,13:0.0}  {oursFps / litFps,5:0.00} | {lit.DrawCalls,10} | scale {renderer.RenderScale:0.00}"));
    }
}
return 0;

FrameLoop Load(string scene, Strikepoint.Engine.Core.Scenes.ISceneSource? code)
{
    // The fixed seed gives the runtime the same random start in every load, so that repeated loads
    // of a scene can be compared.
    var runtime = new Runtime(seed: 1);
    runtime.Log.AddSink(new TextWriterSink(Console.Error, LogLevel.Warning));
    // The game's own set-up (controls, assets, physics, the headless audio), as a play session has it.
    Strikepoint.Game.GameSetup.Install(runtime, GameAssets.Create());
    runtime.Scenes.AddSource(code ?? new ContentSceneSource(GameContent.Folder, GameContent.Components()));
    // Stops the bench here, since an unloaded scene would otherwise be measured as a very fast
    // one.
    if (!runtime.Scenes.LoadNow(scene))
        throw new InvalidOperationException($"The scene '{scene}' did not load.");
    return new FrameLoop(runtime);
}

// The bench's own box level is built in code; every other scene comes from the content folder.
Strikepoint.Engine.Core.Scenes.ISceneSource? Code(string scene) => scene == BoxLevel.Name ? BoxLevel.Source(boxes) : null;

// Shadows off as a scene would turn them off: a shadow distance of 0.
static void TurnShadowsOff(FrameLoop loop)
{
    // This changes only the given loop's scene; another load of the same scene keeps its own
    // distance.
    var environment = Strikepoint.Engine.Rendering.RenderWorld.Of(loop.Runtime).Environment;
    environment.ShadowDistance = 0f;
}

int ArgOr(string name, int fallback, int minimum = 1)
{
    // The first occurrence of the name counts. "--frames 0" gives 900 because 0 is below the
    // minimum of 1, "--quality 0" gives 0 because its call lowers the minimum, and a name at the
    // very end of the line gives its fallback.
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) && value >= minimum ? value : fallback;
}
