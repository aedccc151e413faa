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
/// Every firearm of the range's list in turn, each drawn and fired (the minigun spun up and the bow drawn first),
/// in two rounds: the first fires each weapon long enough for the pools of cases and impacts to hold what it comes
/// to need, the second fires each for five seconds and is measured, weapon by weapon.
/// </summary>
internal static class ArsenalRun
{
    private const float FrameTime = 1f / 60f;
    private const float DrawTime = 2.5f;
    private const float SpinUp = 1.5f;
    private const float Rest = 6f; // long enough for the slowest reload to end, so that the next switch is not refused
    private const float FirstDraw = 2.5f;
    private const float Lead = 0.1f;
    private const float LetDown = 3f;

    public static void Run(float warmSeconds, float measuredSeconds)
    {
        var runtime = new Runtime(1);
        GameSetup.Install(runtime, GameAssets.Create());
        GameSetup.UseContent(runtime, GameContent.Folder, GameContent.Components());
        if (!runtime.Scenes.LoadNow("Range"))
            throw new InvalidOperationException("The range did not load.");
        var inventory = runtime.Find("playerController")!.GetComponent<weaponselector>()!;
        int slots = inventory.Weapons.Count;
        float[] firing = [warmSeconds, measuredSeconds];
        var segments = Segments(slots, firing);
        var script = InputScript.Parse(Script(inventory, segments, firing), "arsenal.txt", GameControls.Create());
        runtime.Input.AddSource(new InputScriptSource(script, runtime.Clock));
        runtime.Tick(FrameTime);
        // Enough cartridges for the whole run: the figures are of firing and reloading, not of standing dry.
        foreach (var weapon in inventory.Weapons)
        {
            if (weapon?.GetComponent<Firearm>() is { } firearm)
                firearm.ammo = 1_000_000;
        }

        var stats = WeaponStats.Of(runtime);
        Console.WriteLine($"range, every weapon in turn: {warmSeconds:0} s each to warm up, then {measuredSeconds:0} s each measured");
        Console.WriteLine("| weapon | shots | median ms | p99 ms | mean ms | bytes per frame | bytes per shot |");
        Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- |");
        for (int slot = 0; slot < slots; slot++)
        {
            RunUntil(runtime, segments[slots + slot] + DrawTime - Lead);
            var meter = new FrameMeter((int)MathF.Round((measuredSeconds + Lead) / FrameTime));
            int shotsBefore = stats.Shots;
            meter.Run(runtime, FrameTime);
            int shots = stats.Shots - shotsBefore;
            double perShot = shots > 0 ? meter.Allocated / (double)shots : 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {inventory.Weapons[slot]?.Name} | {shots} | {meter.Median:0.000} | {meter.P99:0.000} | {meter.Mean:0.000} | {meter.Allocated / (double)meter.Frames:0.0} | {perShot:0} |"));
        }
        Console.WriteLine($"errors {runtime.Log.ErrorCount}");
    }

    private static void RunUntil(Runtime runtime, float gameTime)
    {
        while (runtime.Clock.GameTime + (FrameTime / 2f) < gameTime)
            runtime.Tick(FrameTime);
    }

    // When each weapon's turn starts: the first weapon is drawn at the start, each next one by a press.
    private static float[] Segments(int slots, float[] firing)
    {
        var starts = new float[firing.Length * slots];
        float at = FirstDraw;
        for (int k = 0; k < starts.Length; k++)
        {
            starts[k] = at;
            at += DrawTime + firing[k / slots] + Rest;
        }
        return starts;
    }

    // The presses: the next weapon at each turn's start, the trigger held for the turn's firing time after the
    // draw, the minigun's barrels spun up (the bow drawn) before and let down after, once the reload that follows
    // the last shot has ended (a reload refuses the aim control).
    private static string Script(weaponselector inventory, float[] starts, float[] firing)
    {
        var text = new StringBuilder();
        int slots = inventory.Weapons.Count;
        for (int k = 0; k < starts.Length; k++)
        {
            float start = starts[k];
            float fire = firing[k / slots];
            if (k > 0)
                text.AppendLine(CultureInfo.InvariantCulture, $"{start} press CycleWeapons");
            var weapon = inventory.Weapons[k % slots];
            bool spins = weapon?.GetComponent<minigun>() is not null || weapon?.GetComponent<bow>() is not null;
            if (spins)
                text.AppendLine(CultureInfo.InvariantCulture, $"{start + DrawTime - SpinUp} press Aim");
            text.AppendLine(CultureInfo.InvariantCulture, $"{start + DrawTime} down Fire1 {fire}");
            if (spins)
                text.AppendLine(CultureInfo.InvariantCulture, $"{start + DrawTime + fire + LetDown} press Aim");
        }
        return text.ToString();
    }
}
