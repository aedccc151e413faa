using System.Diagnostics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Desktop.Rendering;

namespace Strikepoint.Session;

/// <summary>
/// Makes every asset not made yet on a background thread of low priority, started once the first scene is up: the
/// main menu uses almost none of them and then waits for the player, so the first level finds its textures, meshes
/// and sounds made. A lookup meanwhile gets its asset at once, or waits only for the one being made. When given a
/// level, the thread first rehearses its load (<see cref="LoadRehearsal"/>), which makes that level's assets on the
/// way, so that a player who chooses soon finds the most ready. In a window, each frame puts a
/// little of what is made on the graphics card (<see cref="Step"/>), so that the first level's first frame does not
/// stop to upload its textures and compile its lighting.
/// </summary>
public sealed class AssetWarmUp
{
    // A frame of the waiting menu gives this much to the graphics card's share (one upload may run over).
    private static readonly TimeSpan StepBudget = TimeSpan.FromMilliseconds(2);

    private readonly Thread _thread;
    private readonly GpuWarmUp? _gpu;

    private AssetWarmUp(Thread thread, GpuWarmUp? gpu)
    {
        _thread = thread;
        _gpu = gpu;
    }

    /// <summary>Whether the thread's work is done: every asset made (or found unmakeable) and the rehearsal over.</summary>
    public bool Finished => !_thread.IsAlive;

    /// <summary>
    /// Starts rehearsing <paramref name="rehearsal"/> when given, then making what else <paramref name="assets"/>
    /// holds; what cannot be made is logged as a warning. With <paramref name="renderer"/>, <see cref="Step"/> puts what is
    /// made on its graphics card.
    /// </summary>
    public static AssetWarmUp Start(AssetRegistry assets, Log log, RaylibRenderer? renderer = null, LoadRehearsal? rehearsal = null)
    {
        var thread = new Thread(() =>
        {
            var clock = Stopwatch.StartNew();
            string rehearsed = rehearsal is null ? "" : Rehearse(rehearsal);
            var problems = assets.MakeAll();
            try
            {
                foreach (string problem in problems)
                    log.Warning(problem);
                log.Info($"Assets made ahead{rehearsed} in {clock.Elapsed.TotalMilliseconds:0} ms.");
            }
            catch (IOException)
            {
                // A log file that cannot be written to must not end the game from a thread it does not wait for;
                // the same lines come again where the assets are used.
            }
        }, ParallelStart.StackSize)
        {
            Name = "Asset warm-up",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return new AssetWarmUp(thread, renderer is null ? null : new GpuWarmUp(renderer, assets));
    }

    private static string Rehearse(LoadRehearsal rehearsal)
    {
        try
        {
            return rehearsal.Run() ? $" and '{rehearsal.Scene}' rehearsed" : $"; '{rehearsal.Scene}' could not be rehearsed";
        }
        catch (Exception ex)
        {
            // Rehearsing only makes a later load faster: whatever goes wrong in it must not end the game, and the
            // real load reports its own problems.
            return $"; rehearsing '{rehearsal.Scene}' failed ({ex.GetType().Name}: {ex.Message})";
        }
    }

    /// <summary>One frame's share of the graphics card's warm-up, after the frame is shown; false once all is done.</summary>
    public bool Step()
    {
        bool more = _gpu?.Step(StepBudget) ?? false;
        return more || _thread.IsAlive;
    }
}
