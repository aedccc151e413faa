using System.Diagnostics;
using System.Globalization;
using System.Text;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Scripts;
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.Weapons.Firearms;

namespace Strikepoint.Weapons.Bench;

/// <summary>
/// Every firearm of the range's list in turn, each drawn and fired for five seconds (the minigun spun up and the bow drawn first),
/// the whole round twice: the first round warms the pools, the second is measured, weapon by weapon.
/// </summary>
internal static class ArsenalRun
{
    private const float FrameTime = 1f / 60f;
    private const float DrawTime = 2.5f;
    private const float FireTime = 5f;
    private const float SpinUp = 1.5f;
    private const float Rest = 6f; // long enough for the slowest reload to end, so that the switch is not refused
    private const float Segment = DrawTime + FireTime + Rest;
    private const float FirstDraw = 2.5f;
    private const float Lead = 0.1f;
    private const float LetDown = 3f;

    public static void Run()
    {
        var runtime = new Runtime(1);
        GameSetup.Install(runtime, GameAssets.Create());
        GameSetup.UseContent(runtime, GameContent.Folder, GameContent.Components());
        if (!runtime.Scenes.LoadNow("Range"))
            throw new InvalidOperationException("The range did not load.");
        var inventory = runtime.Find("playerController")!.GetComponent<weaponselector>()!;
        int slots = inventory.Weapons.Count;
        var script = InputScript.Parse(Script(inventory, 2), "arsenal.txt", GameControls.Create());
        runtime.Input.AddSource(new InputScriptSource(script, runtime.Clock));
        runtime.Tick(FrameTime);
        // Enough cartridges for the whole run: the figures are of firing and reloading, not of standing dry.
        foreach (var weapon in inventory.Weapons)
        {
            if (weapon?.GetComponent<Firearm>() is { } firearm)
                firearm.ammo = 1_000_000;
        }

        var stats = WeaponStats.Of(runtime);
        Console.WriteLine("| weapon | shots in 5 s | median ms | p99 ms | mean ms | bytes per frame | bytes per shot |");
        Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- |");
        for (int round = 0; round < 2; round++)
        {
            for (int slot = 0; slot < slots; slot++)
            {
                float start = FirstDraw + ((round * slots) + slot) * Segment;
                // In the measured round each weapon starts with a full magazine, whatever the first round left in it.
                if (round > 0 && inventory.Weapons[slot]?.GetComponent<Firearm>() is { } drawn)
                    drawn.currentammo = drawn.clipSize;
                // From a little before the trigger goes down, so that the first shot is counted.
                RunUntil(runtime, start + DrawTime - Lead);
                int frames = (int)MathF.Round((FireTime + Lead) / FrameTime);
                var costs = new double[frames];
                long allocated = 0;
                int shotsBefore = stats.Shots;
                var clock = new Stopwatch();
                for (int i = 0; i < frames; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    clock.Restart();
                    runtime.Tick(FrameTime);
                    clock.Stop();
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    costs[i] = clock.Elapsed.TotalMilliseconds;
                }
                if (round == 0)
                    continue;
                int shots = stats.Shots - shotsBefore;
                Array.Sort(costs);
                string name = inventory.Weapons[slot]?.Name ?? "?";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {name} | {shots} | {costs[frames / 2]:0.000} | {costs[(int)(frames * 0.99)]:0.000} | {costs.Average():0.000} | {allocated / (double)frames:0.0} | {(shots > 0 ? allocated / (double)shots : 0):0} |"));
            }
        }
        Console.WriteLine($"errors {runtime.Log.ErrorCount}");
    }

    private static void RunUntil(Runtime runtime, float gameTime)
    {
        while (runtime.Clock.GameTime + (FrameTime / 2f) < gameTime)
            runtime.Tick(FrameTime);
    }

    // The presses: the next weapon at each segment's start (the first is drawn at the start), the trigger held for
    // the firing time after the draw, the minigun's barrels spun up (the bow drawn) before and let down after, once
    // the reload that follows the last shot has ended (a reload refuses the aim control).
    private static string Script(weaponselector inventory, int rounds)
    {
        var text = new StringBuilder();
        int slots = inventory.Weapons.Count;
        for (int k = 0; k < rounds * slots; k++)
        {
            float start = FirstDraw + (k * Segment);
            if (k > 0)
                text.AppendLine(CultureInfo.InvariantCulture, $"{start} press CycleWeapons");
            var weapon = inventory.Weapons[k % slots];
            bool spins = weapon?.GetComponent<minigun>() is not null || weapon?.GetComponent<bow>() is not null;
            if (spins)
                text.AppendLine(CultureInfo.InvariantCulture, $"{start + DrawTime - SpinUp} press Aim");
            text.AppendLine(CultureInfo.InvariantCulture, $"{start + DrawTime} down Fire1 {FireTime}");
            if (spins)
                text.AppendLine(CultureInfo.InvariantCulture, $"{start + DrawTime + FireTime + LetDown} press Aim");
        }
        return text.ToString();
    }
}
