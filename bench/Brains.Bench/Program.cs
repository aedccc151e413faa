/*
 * Measures what a frame of the game costs in the Skirmish scene under two loads: soldiers fighting
 * the player, and soldiers walking patrol loops. Each half gets its own runtime from Load,
 * populates it, ticks it until behaviour has settled and hands it to Report, which prints times
 * and allocations. The patrol half first times the field with its enemies switched off, and Report
 * subtracts that median. Frames does the ticking and returns sorted times, on which Median and the
 * percentile rely.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;

CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
const float Dt = 1f / 60f;

// The Skirmish with a ring of extra soldiers round the player, who stands in the open and cannot die: every
// brain but the officer's is engaged (firing, standing down, searching or chasing).
var skirmish = Load();
var player = Player(skirmish);
player.Transform.Position = new Vector3(0f, 0f, -4f);
foreach (var name in new[] { "Reservist1", "Reservist2" })
    FindInactive(skirmish, name)?.SetActive(true);
var rifleman = skirmish.Find("Rifleman1")!;
var trooper = skirmish.Find("Trooper1")!;
for (int i = 0; i < 24; i++)
{
    // Twenty-four places 15 degrees apart on a circle of 16 m: i = 0 stands at +Z of the player
    // and i = 6 at +X. Every third copy is a trooper, which makes 8 troopers and 16 riflemen.
    float angle = i * MathF.Tau / 24f;
    var at = player.Transform.Position + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 16f;
    var copy = skirmish.Instantiate(i % 3 == 0 ? trooper : rifleman, at, Rotations.LookRotation(player.Transform.Position - at));
    copy.Name = $"Extra{i + 1}";
}
Frames(skirmish, 900);
Console.WriteLine($"Skirmish: {Engaged(skirmish)} of {EnemyRoster.Of(skirmish).Enemies.Count} enemies engaged after 15 s");
Report("Skirmish, 30 engaged", skirmish);
Console.WriteLine($"  engaged at the end: {Engaged(skirmish)}");

// 200 ground soldiers, each walking a loop of its own across the field, the player far off behind a wall of
// distance: nobody sees or hears him.
var stress = Load();
Player(stress).Transform.Position = new Vector3(0f, 0f, -78f);
// Walks a copy of the list, so that switching enemies off cannot disturb the enumeration if the
// roster changes with it.
foreach (var enemy in new List<EnemyDamage>(EnemyRoster.Of(stress).Enemies))
    enemy.GameObject.SetActive(false);
Frames(stress, 60);
double baseline = Median(Frames(stress, 600));
var template = stress.Find("Squad/Rifleman1") ?? FindInactive(stress, "Rifleman1")!;
template.SetActive(true);
for (int i = 0; i < 200; i++)
{
    // Twenty columns 6 m apart and ten rows 8 m apart: i = 45 starts at (-30, 0, -4). A loop of 4
    // m by 5 m fits its cell, leaving 2 m and 3 m between neighbouring routes.
    var start = new Vector3(-60f + ((i % 20) * 6f), 0f, -20f + ((i / 20) * 8f));
    var route = stress.CreateObject($"Loop{i + 1}");
    foreach (var offset in new[] { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 5f), new Vector3(0f, 0f, 5f) })
    {
        var point = stress.CreateObject("Point", route.Transform);
        point.Transform.Position = start + offset;
    }
    var group = route.AddComponent<WaypointGroup>();
    var soldier = stress.Instantiate(template, start, Quaternion.Identity);
    soldier.GetComponent<NPCSimpleAI>()!.waypointGroup = group;
}
// Left on, the template could be counted as patrolling and add to the measured cost.
template.SetActive(false);
Frames(stress, 600);
int patrolling = 0;
foreach (var enemy in EnemyRoster.Of(stress).Enemies)
    if (enemy.IsActiveAndEnabled && enemy.GetComponent<NPCSimpleAI>() is { npcAIState: NPCSimpleAI.NPCAIState.Patrolling })
        patrolling++;
Console.WriteLine($"Stress: {patrolling} patrolling; the same field with none costs {baseline:0.00} ms a frame");
Report("Stress, 200 patrolling", stress, baseline);

static Runtime Load()
{
    var runtime = new Runtime(7);
    Strikepoint.Game.GameSetup.Install(runtime, Strikepoint.Game.Assets.GameAssets.Create());
    Strikepoint.Game.GameSetup.UseContent(runtime, Strikepoint.GameContent.Folder, Strikepoint.GameContent.Components());
    if (!runtime.Scenes.LoadNow("Skirmish"))
        throw new InvalidOperationException("Skirmish did not load");
    return runtime;
}

static playercontroller Player(Runtime runtime)
{
    var player = runtime.Find(ObjectNames.PlayerController)!.GetComponent<playercontroller>()!;
    // He must stay in the fight however often he is hit.
    player.regen = 1e8f;
    return player;
}

static GameObject? FindInactive(Runtime runtime, string name)
{
    var all = new List<GameObject>();
    runtime.GetAllLoadedObjects(all);
    return all.Find(o => o.Name == name);
}

static int Engaged(Runtime runtime)
{
    int engaged = 0;
    foreach (var enemy in EnemyRoster.Of(runtime).Enemies)
    {
        if (enemy.IsDestroyed || !enemy.IsActiveAndEnabled)
            continue;
        // Takes the first brain found in the order NPCAI, NPCSimpleAI, NPCSniperAI. The first two
        // count in any state but Patrolling, the sniper only once it has detected the player; an
        // enemy with none of them does not count.
        if (enemy.GetComponent<NPCAI>() is { } combat ? combat.npcAIState != NPCAI.NPCAIState.Patrolling
            : enemy.GetComponent<NPCSimpleAI>() is { } simple ? simple.npcAIState != NPCSimpleAI.NPCAIState.Patrolling
            : enemy.GetComponent<NPCSniperAI>() is { isPlayerDetected: true })
            engaged++;
    }
    return engaged;
}

// 1,200 measured frames: median and 99th percentile of the frame's wall time, and the bytes it allocates.
static void Report(string title, Runtime runtime, double baseline = double.NaN)
{
    // Read before Frames runs, so its array of 1,200 doubles is in the total and accounts for
    // about 8 bytes a frame.
    long before = GC.GetAllocatedBytesForCurrentThread();
    int collections = GC.CollectionCount(0);
    var times = Frames(runtime, 1200);
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    double median = Median(times);
    string over = double.IsNaN(baseline) ? "" : $" ({median - baseline:0.00} ms over the empty field)";
    Console.WriteLine($"{title}: {median:0.00} ms median{over}, {times[(int)(times.Length * 0.99)]:0.00} ms p99 per frame, "
        + $"{(double)allocated / times.Length:0.0} bytes allocated per frame, {GC.CollectionCount(0) - collections} gen-0 collections");
}

// Needs a sorted, non-empty array; with an even count it takes the upper of the two middle values,
// index 600 of 1,200.
static double Median(double[] sorted) => sorted[sorted.Length / 2];

static double[] Frames(Runtime runtime, int count)
{
    var times = new double[count];
    for (int i = 0; i < count; i++)
    {
        long started = Stopwatch.GetTimestamp();
        runtime.Tick(Dt);
        times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
    Array.Sort(times);
    return times;
}
