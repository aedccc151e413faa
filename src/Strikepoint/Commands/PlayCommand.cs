/*
 * Runs one session from opening to closing and turns its outcome into an exit status. Both kinds
 * of run share the Load step: a headless run calls it directly, and a windowed one hands it to
 * WindowedPlay. A SessionException from the run is printed and becomes a failed status, and the
 * session is closed in either case.
 */
using System.Globalization;
using Strikepoint.Engine.Hosting;
using Strikepoint.Session;

namespace Strikepoint.Commands;

/// <summary>Plays the game: in the window on wall time, or headless at a fixed frame time.</summary>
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
            void Load()
            {
                session.UseContent(ContentFolder.Find());
                session.LoadFirstScene(options.Scene);
            }
            if (options.Headless)
            {
                Load();
                // The signal handler lives only as long as the run and is disposed before the
                // summary is written.
                using (new StopOnSignal(session.Loop))
                    new HeadlessRunner(session.Loop, options.FrameTime).Run(options.Frames);
            }
            else
            {
                WindowedPlay.Run(session, options, errors, Load);
            }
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
            // Closing can itself fail the run: a false result replaces an Ok status even when play
            // ended normally.
            if (!session.Close(options.ReportFile, errors))
                status = ExitCodes.Failed;
        }
        return status;
    }
}
