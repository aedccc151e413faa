using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Game.Mission;
using Strikepoint.Game.World;

// A chain of fifty oil drums going off in about a second, again and again on the proving ground (headless, as the
// game runs it): the drums stand 4.5 m apart, so that each blast reaches the next drum only and one goes off a
// frame. Each round measures every frame from the first blast until the last drum is gone; between rounds the
// wrecks and scorch marks burn down and clear away, so that later rounds copy them from a warm pool.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
const int Drums = 50;
const float Spacing = 4.5f;
const int Rounds = 8;
const float FrameTime = 1f / 60f;
string content = args.Length > 0 ? args[0] : Path.Combine(AppContext.BaseDirectory, "content");

var runtime = new Runtime(1);
GameSetup.Install(runtime, GameAssets.Create());
GameSetup.UseContent(runtime, content, GameSetup.Components());
if (!runtime.Scenes.LoadNow("Proving"))
{
    Console.Error.WriteLine($"Cannot load the proving ground from {content}.");
    return 1;
}
var barrel = runtime.Scenes.Current.FindTemplate("Barrel") ?? throw new InvalidOperationException("No Barrel template.");
var tally = WorldTally.Of(runtime);
var drums = new GameObject[Drums];
Console.WriteLine($"A chain of {Drums} drums {Spacing} m apart, {Rounds} rounds, frames of {FrameTime * 1000:0.0} ms");
Console.WriteLine("round  frames  seconds  peak ms  mean ms  bytes/frame  gen-0");
for (int round = 1; round <= Rounds; round++)
{
    for (int i = 0; i < Drums; i++)
        drums[i] = runtime.Instantiate(barrel, new Vector3(-110f + (i * Spacing), 0f, -60f), Quaternion.Identity);
    Settle(2f);
    int before = tally.Explosions;
    drums[0].SendMessageUpwards(MessageNames.Damage, 1000f);
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    int collections = GC.CollectionCount(0);
    double peak = 0, total = 0;
    int frames = 0;
    while (tally.Explosions - before < Drums && frames < 600)
    {
        long start = Stopwatch.GetTimestamp();
        runtime.Tick(FrameTime);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        peak = Math.Max(peak, ms);
        total += ms;
        frames++;
    }
    long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
    Console.WriteLine($"{round,5}  {frames,6}  {frames * FrameTime,7:0.00}  {peak,7:0.00}  {total / frames,7:0.00}  {bytes / (double)frames,11:0}  {GC.CollectionCount(0) - collections,5}");
    // The wrecks burn for 25 s and the scorch marks last 30: let them clear so that the next round reuses them.
    Settle(32f);
}
return 0;

void Settle(float seconds)
{
    for (int i = 0; i < (int)(seconds / FrameTime); i++)
        runtime.Tick(FrameTime);
}
