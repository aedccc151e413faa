using System.Globalization;
using Strikepoint;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Scripts;
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.Weapons.Firearms;
using Strikepoint.Weapons.Bench;

// The range with the carbine firing at the targets down the lane: warmed up until the impacts have filled their
// budget and the template pools hold their copies, then measured frame by frame for twenty seconds of firing.
// "arsenal" instead fires every weapon of the range's list in turn (ArsenalRun).
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
if (args.Length > 0 && args[0] == "arsenal")
{
    float warmEach = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 30f;
    float measuredEach = args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 5f;
    ArsenalRun.Run(warmEach, measuredEach);
    return;
}
const float FrameTime = 1f / 60f;
float warmSeconds = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 120f;
float measuredSeconds = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 20f;

var runtime = new Runtime(1);
GameSetup.Install(runtime, GameAssets.Create());
var script = InputScript.Parse($"0 down Fire1 {warmSeconds + measuredSeconds + 5}", "bench.txt", GameControls.Create());
runtime.Input.AddSource(new InputScriptSource(script, runtime.Clock));
GameSetup.UseContent(runtime, GameContent.Folder, GameContent.Components());
if (!runtime.Scenes.LoadNow("Range"))
    throw new InvalidOperationException("The range did not load.");
runtime.Tick(FrameTime);
// Enough cartridges for the whole run: the figure is of firing, not of standing dry.
foreach (var rifle in FindAll(runtime))
    rifle.ammo = 1_000_000;

int warmFrames = (int)MathF.Round(warmSeconds / FrameTime);
for (int i = 0; i < warmFrames; i++)
    runtime.Tick(FrameTime);

var stats = WeaponStats.Of(runtime);
int shotsBefore = stats.Shots;
int gen0 = GC.CollectionCount(0);
var meter = new FrameMeter((int)MathF.Round(measuredSeconds / FrameTime));
meter.Run(runtime, FrameTime);
int frames = meter.Frames;
Console.WriteLine($"range, carbine firing: {frames} frames measured after {warmSeconds:0} s of warm-up");
Console.WriteLine($"shots {stats.Shots - shotsBefore}, impacts lying about {ImpactBudget.Of(runtime).Count(ImpactKind.Mark)}, errors {runtime.Log.ErrorCount}");
Console.WriteLine($"simulation per frame: median {meter.Median:0.000} ms, p99 {meter.P99:0.000} ms, mean {meter.Mean:0.000} ms");
Console.WriteLine($"allocated per frame: {meter.Allocated / (double)frames:0.0} bytes; gen-0 collections {GC.CollectionCount(0) - gen0}");

static List<genericShooter> FindAll(Runtime runtime)
{
    var all = new List<GameObject>();
    runtime.GetAllLoadedObjects(all);
    var rifles = new List<genericShooter>();
    foreach (var o in all)
    {
        if (o.GetComponent<genericShooter>() is { } rifle)
            rifles.Add(rifle);
    }
    return rifles;
}
