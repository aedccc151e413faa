/*
 * Writes generated scenes and templates as JSON to a temporary folder and times how long the
 * validator and the loader take over them. Run creates a scene with WriteScene, passes its name to
 * Time and prints the two durations as a row of a table, flat scenes first and nested ones after.
 * The template chain follows in a subfolder of its own, where validation takes in the whole
 * folder. The finally block removes what was written, even when a measurement throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Bench;

/// <summary>
/// How checking and loading content grow with its size: scenes of many objects, flat (all of them roots) and
/// nested (under 1,000 parents), each object holding a component that refers to its neighbour by path, and a
/// chain of templates each of which holds the next.
/// </summary>
internal static class ContentBench
{
    private const int Parents = 1000;

    public static void Run(IReadOnlyList<int> sizes, int chainLength)
    {
        string folder = Path.Combine(Path.GetTempPath(), "strikepoint-content-bench-" + Guid.NewGuid().ToString("N"));
        // File.WriteAllText does not create missing folders, so these must exist before the first
        // scene is written.
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        Directory.CreateDirectory(Path.Combine(folder, "templates"));
        try
        {
            var components = ComponentRegistry.FromAssemblies(typeof(ContentBench).Assembly, typeof(Runtime).Assembly);
            Console.WriteLine("Content: validate (the scene file; the chain's whole folder) and load, Release, one run each after a warm-up");
            Console.WriteLine("  scene                         objects    validate (s)   load (s)");
            foreach (bool nested in new[] { false, true })
            {
                // The warm-up scene has a tenth of the first size, so the list of sizes must not
                // be empty; its timings are dropped.
                WriteScene(folder, $"Warm{nested}", sizes[0] / 10, nested);
                Time(folder, $"Warm{nested}", components);
                foreach (int size in sizes)
                {
                    string name = $"{(nested ? "Nested" : "Flat")}{size}";
                    WriteScene(folder, name, size, nested);
                    var (validate, load, ok) = Time(folder, name, components);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-28} {size,8:N0}   {validate,12:0.000}   {load,8:0.000}{(ok ? "" : "  (refused)")}"));
                }
            }
            // The chain in a folder of its own, checked whole: every one of its templates as well as the scene.
            string chainFolder = Path.Combine(folder, "chain");
            Directory.CreateDirectory(Path.Combine(chainFolder, "scenes"));
            Directory.CreateDirectory(Path.Combine(chainFolder, "templates"));
            WriteChain(chainFolder, chainLength);
            long started = Stopwatch.GetTimestamp();
            int problems = ContentValidator.Validate([chainFolder], components).Count;
            double folderValidate = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var (_, l, loaded) = Time(chainFolder, "Chain", components);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {$"chain of {chainLength} templates",-28} {chainLength,8:N0}   {folderValidate,12:0.000}   {l,8:0.000}{(loaded ? "" : "  (refused)")}, {problems} problem(s) for the whole folder"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Validates the one scene file, then loads the scene in a new runtime with a new content
    /// source, so nothing held by these carries over from an earlier scene. Building them falls
    /// outside both clocks. The validator's findings are dropped here; the flag tells only whether
    /// the load succeeded.
    /// </summary>
    private static (double Validate, double Load, bool Loaded) Time(string folder, string scene, ComponentRegistry components)
    {
        string file = Path.Combine(folder, "scenes", scene + ".json");
        long started = Stopwatch.GetTimestamp();
        ContentValidator.Validate([file], components);
        double validate = Stopwatch.GetElapsedTime(started).TotalSeconds;

        var runtime = new Runtime();
        runtime.Scenes.AddSource(new ContentSceneSource(folder, components, new AssetRegistry()));
        started = Stopwatch.GetTimestamp();
        bool loaded = runtime.Scenes.LoadNow(scene);
        double load = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return (validate, load, loaded);
    }

    private static void WriteScene(string folder, string name, int size, bool nested)
    {
        var text = new StringBuilder("{ \"objects\": [\n");
        if (nested)
        {
            // Integer division: a size of 10,000 puts 10 objects under each of the 1,000 parents,
            // and a remainder is dropped. The parents come on top of the size printed.
            int each = size / Parents;
            for (int p = 0; p < Parents; p++)
            {
                text.Append(CultureInfo.InvariantCulture, $"  {{ \"name\": \"P{p}\", \"children\": [\n");
                // The neighbour is the object before, named by its path from the root: O5 under P3
                // refers to P3/O4. The first object has none before it and refers to itself.
                for (int i = 0; i < each; i++)
                    AppendObject(text, $"O{i}", $"P{p}/O{Math.Max(0, i - 1)}", i, i == each - 1);
                text.Append(p == Parents - 1 ? "  ] }\n" : "  ] },\n");
            }
        }
        else
        {
            for (int i = 0; i < size; i++)
                AppendObject(text, $"O{i}", $"O{Math.Max(0, i - 1)}", i, i == size - 1);
        }
        File.WriteAllText(Path.Combine(folder, "scenes", name + ".json"), text.Append("] }\n").ToString());
    }

    /// <summary>
    /// Places objects 100 to a row, so i = 250 stands at [50, 0, 2]. The last object gets no comma,
    /// because JSON allows none before the closing bracket. Doubled braces come out as single ones.
    /// </summary>
    private static void AppendObject(StringBuilder text, string name, string neighbour, int i, bool last) =>
        text.Append(CultureInfo.InvariantCulture,
            $"    {{ \"name\": \"{name}\", \"position\": [{i % 100}, 0, {i / 100}], \"components\": [ {{ \"type\": \"Linked\", \"fields\": {{ \"Target\": {{ \"object\": \"{neighbour}\" }}, \"Weight\": 2 }} }} ] }}{(last ? "" : ",")}\n");

    private static void WriteChain(string folder, int length)
    {
        for (int i = 0; i < length; i++)
        {
            // With a length of 3, T0 holds T1, T1 holds T2, and T2 ends the chain without
            // children; the scene names only T0 and reaches the rest through it.
            string inner = i + 1 < length ? $", \"children\": [ {{ \"template\": \"T{i + 1}\" }} ]" : "";
            File.WriteAllText(Path.Combine(folder, "templates", $"T{i}.json"), $"{{ \"name\": \"T{i}\"{inner} }}\n");
        }
        File.WriteAllText(Path.Combine(folder, "scenes", "Chain.json"), "{ \"objects\": [ { \"template\": \"T0\" } ] }\n");
    }
}
