using Strikepoint.Engine.Desktop.Pictures;
using Strikepoint.Engine.Desktop.Rendering;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Rendering;
using Strikepoint.Session;

namespace Strikepoint.Commands;

/// <summary>
/// Renders a scene to a PNG without playing it, in a hidden window: a map from straight above with the placed
/// objects' names and tags written on it (the default), or the view from a point toward another. The scene is
/// loaded and given one frame to start; nothing moves.
/// </summary>
public static class PictureCommand
{
    /// <summary>Takes the picture <paramref name="args"/> ask for and returns the exit status.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var options = PictureOptions.Parse(args);
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            errors.WriteLine($"strikepoint: picture needs a display ({why}); run it under a virtual one, such as xvfb-run");
            return ExitCodes.Failed;
        }
        var session = GameSession.Open(new PlayOptions { Headless = true, Seed = 1, Scene = options.Scene }, errors);
        try
        {
            session.UseContent(ContentFolder.Find());
            // The map names what the scene file placed, so the build keeps a list of it.
            session.Content!.RecordsWritten = true;
            session.LoadFirstScene(options.Scene);
            if (!Take(session, options))
                throw new SessionException($"the picture could not be written to '{options.OutFile}'");
            output.WriteLine($"{options.Scene}: {(options.From is null ? "a map" : "a view")} saved to {options.OutFile}");
            return ExitCodes.Ok;
        }
        catch (SessionException ex)
        {
            foreach (var problem in ex.Problems)
                errors.WriteLine(problem);
            errors.WriteLine($"strikepoint: {ex.Message}");
            return ExitCodes.Failed;
        }
        finally
        {
            session.Close(null, errors);
        }
    }

    private static bool Take(GameSession session, PictureOptions options)
    {
        var settings = new WindowSettings { Width = options.Width, Height = options.Height, Hidden = true, Resizable = false, VSync = false, TargetFrameRate = 0 };
        var runtime = session.Runtime;
        using var window = DesktopWindow.TryOpen(settings, runtime.Log, out string failure)
            ?? throw new SessionException($"cannot open a window: {failure}");
        using var renderer = new RaylibRenderer(window);
        runtime.AddSystem<IScreen>(window);
        // One frame starts the scene's components, so that what they draw is registered; nothing has time to move.
        session.Loop.RunFrame(0);
        var picture = new ScenePicture(runtime, renderer, runtime.Log);
        return options.From is { } from && options.Toward is { } toward
            ? picture.SaveView(options.OutFile, from, toward)
            : picture.SaveMap(options.OutFile, session.Content!.WrittenIn(options.Scene));
    }
}
