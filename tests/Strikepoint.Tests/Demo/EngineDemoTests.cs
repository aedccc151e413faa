/*
 * Plays the EngineDemo scene for three simulated seconds and compares its whole log with an
 * expected script. A private sink collects the messages, so the order of loading, firing, bursting
 * and hearing the burst is tested along with the text. Fixed ticks of 1/60 s make the logged times
 * repeatable.
 */
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Logging;

namespace Strikepoint.Tests.Demo;

public class EngineDemoTests
{
    /// <summary>
    /// The kept text starts eight characters after the first ']', so the part between bracket and
    /// message must stay seven characters wide. The level is ignored, which means an unexpected
    /// warning or error also ends up in the list and fails the comparison.
    /// </summary>
    private sealed class InfoLines : ILogSink
    {
        public List<string> Lines { get; } = [];

        // Drop the frame stamp and level so the test reads the messages alone.
        public void Write(LogLevel level, string line) => Lines.Add(line[(line.IndexOf(']', StringComparison.Ordinal) + 8)..]);
    }

    [Fact]
    public void The_demo_fires_a_salvo_from_a_template_and_hears_every_shell_burst()
    {
        var runtime = new Runtime();
        var log = new InfoLines();
        // The sink goes in before the scene loads, otherwise the "loaded" line would be missed.
        runtime.Log.AddSink(log);
        GameSetup.Install(runtime, GameAssets.Create());
        GameSetup.UseContent(runtime, GameContent.Folder, GameContent.Components());
        Assert.True(runtime.Scenes.LoadNow("EngineDemo"));

        // 180 ticks make 3 s. The last shell leaves at 1.52 s and bursts 0.75 s later, at about
        // 2.27 s, so the salvo has time to finish.
        for (int frame = 0; frame < 180; frame++)
            runtime.Tick(1f / 60f);

        // The order follows from the fuse: shell 1 bursts at about 1.27 s, between the shots at
        // 1.02 s and 1.52 s.
        Assert.Equal(
            [
                "Scene 'EngineDemo' loaded.",
                "Beacon 'north' at (0, 3, 20) watches NorthBeacon/Mast.",
                "Beacon 'south' at (0, 3, -20) watches SouthBeacon/Mast, Launcher/Turret.",
                "Launcher fired Shell 1 at 0.52 s.",
                "Launcher fired Shell 2 at 1.02 s.",
                "Launcher/Turret/Muzzle/Shell 1 burst.",
                "Launcher heard shell 1 of 3 burst after its 0.75 s fuse.",
                "Launcher fired Shell 3 at 1.52 s.",
                "Launcher/Turret/Muzzle/Shell 2 burst.",
                "Launcher heard shell 2 of 3 burst after its 0.75 s fuse.",
                "Launcher/Turret/Muzzle/Shell 3 burst.",
                "Launcher heard shell 3 of 3 burst after its 0.75 s fuse.",
                "Launcher: salvo complete.",
            ],
            log.Lines);
        // Shells hang under the muzzle, as their logged paths show, so a child left here would be
        // a shell that was not removed.
        Assert.Equal(0, runtime.Find("Launcher")!.Transform.FindPath("Turret/Muzzle")!.ChildCount);
    }
}
