using System.Diagnostics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;

namespace Strikepoint.Session;

/// <summary>
/// Makes every asset not made yet on a background thread of low priority, started once the first scene is up: the
/// main menu uses almost none of them and then waits for the player, so the first level finds its textures, meshes
/// and sounds made. A lookup meanwhile gets its asset at once, or waits only for the one being made.
/// </summary>
public static class AssetWarmUp
{
    /// <summary>Starts making what <paramref name="assets"/> holds; what cannot be made is logged as a warning.</summary>
    public static Thread Start(AssetRegistry assets, Log log)
    {
        var thread = new Thread(() =>
        {
            var clock = Stopwatch.StartNew();
            var problems = assets.MakeAll();
            try
            {
                foreach (string problem in problems)
                    log.Warning(problem);
                log.Info($"Assets made ahead in {clock.Elapsed.TotalMilliseconds:0} ms.");
            }
            catch (IOException)
            {
                // A log file that cannot be written to must not end the game from a thread it does not wait for;
                // the same lines come again where the assets are used.
            }
        })
        {
            Name = "Asset warm-up",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }
}
