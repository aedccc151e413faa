using System.Globalization;
using Strikepoint.Engine.Hosting;
using Strikepoint.Session;

namespace Strikepoint.Commands;

/// <summary>Plays the game: headless at a fixed frame time, or (until there is a window) headless in real time.</summary>
public static class PlayCommand
{
    /// <summary>Runs the game with <paramref name="options"/> and returns the exit status.</summary>
    public static int Run(PlayOptions options, TextWriter output, TextWriter errors)
    {
        var session = GameSession.Open(options, errors);
        int status = ExitCodes.Ok;
        try
        {
            if (options.InputFile is not null)
                session.AddInputScript(options.InputFile);
            session.UseContent(ContentFolder.Find());
            session.LoadFirstScene(options.Scene);
            if (!options.Headless)
                errors.WriteLine("strikepoint: there is no game window yet, so the game runs headless in real time (Ctrl+C ends it).");
            using (new StopOnSignal(session.Loop))
                new HeadlessRunner(session.Loop, options.FrameTime, options.Headless ? null : new RealTimePacer()).Run(options.Frames);
            var clock = session.Runtime.Clock;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{session.Runtime.Scenes.Current.Name}: {clock.FrameCount} frames, {clock.PreciseTime:0.00} s of game time, {session.Runtime.Log.ErrorCount} errors."));
        }
        catch (SessionException ex)
        {
            foreach (var problem in ex.Problems)
                errors.WriteLine(problem);
            errors.WriteLine($"strikepoint: {ex.Message}");
            status = ExitCodes.Failed;
        }
        finally
        {
            if (!session.Close(options.ReportFile, errors))
                status = ExitCodes.Failed;
        }
        return status;
    }
}
