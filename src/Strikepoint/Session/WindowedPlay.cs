using Strikepoint.Commands;
using Strikepoint.Engine.Authoring;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Desktop;
using Strikepoint.Engine.Desktop.Authoring;
using Strikepoint.Engine.Desktop.Input;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using StoredGraphics = Strikepoint.Game.Menus.Options.StoredGraphics;
using StoredWindow = Strikepoint.Game.Menus.Options.StoredWindow;

namespace Strikepoint.Session;

/// <summary>
/// Plays a session in the game's window: keyboard, mouse and gamepad feed the controls, the pointer works the
/// interface, every frame is drawn with the interface over it, and the report gains its "render" section. Without a display the run stops with one line that says why.
/// </summary>
public static class WindowedPlay
{
    /// <summary>
    /// Opens the window while <paramref name="load"/> sets up the content and loads the first scene on a worker,
    /// runs until the window closes or the frame count is reached, and closes it.
    /// </summary>
    public static void Run(GameSession session, PlayOptions options, TextWriter errors, Action load)
    {
        var chosen = StoredWindow.Read(session.Runtime);
        var settings = new WindowSettings
        {
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            FullScreen = options.FullScreen || chosen.FullScreen,
            VSync = options.MaxFps is { } fps ? fps > 0 : chosen.VSync,
            AntiAliasing = options.Msaa ?? chosen.Samples,
            TargetFrameRate = options.MaxFps ?? chosen.FrameRateCap,
        };
        using (var opened = ParallelStart.Run(load, () => GameWindow.Open(settings, session.Runtime.Log)))
        using (var tools = Tools(session, options))
        {
            var runtime = session.Runtime;
            var window = opened.Window;
            // The size and mode chosen in the options last time, unless the command line gives the window's own.
            if (!options.WindowSizeGiven && chosen.SizeIndex is { } size && size < window.Resolutions.Count)
                window.SetResolution(window.Resolutions[size].Width, window.Resolutions[size].Height, window.FullScreen);
            if (!window.FullScreen && chosen.Borderless)
                window.Borderless = true;
            StoredGraphics.Apply(runtime, window.Graphics);
            runtime.AddSystem<IScreen>(window);
            DisplayLoss.OnLost(() =>
            {
                session.Close(options.ReportFile, errors);
                errors.WriteLine("strikepoint: the display went away; the settings were saved and the report written");
            });
            InputDevices.Install(runtime, new RaylibKeyboardMouse(window), new RaylibGamepad(window), new RaylibPointers(window));
            var loop = new DesktopLoop(session.Loop, window, opened.Renderer, opened.Interface) { Tools = tools };
            session.Sections.Add(new RenderReportSection(loop));
            session.Sections.Add(new AuthoringReportSection(tools.Reload, tools.Camera));
            if (runtime.GetSystem<AssetRegistry>() is { } assets)
                loop.AfterFrame = AssetWarmUp.Start(assets, runtime.Log, opened.Renderer, Rehearsal(session, assets)).Step;
            bool saved;
            using (new StopOnSignal(session.Loop))
                loop.Run(options.Frames, options.ScreenshotFile, out saved);
            if (!saved)
                throw new SessionException($"the screenshot could not be written to '{options.ScreenshotFile}'");
        }
    }

    // From the main menu the player goes to a level: the first one is rehearsed while the menu waits.
    private static LoadRehearsal? Rehearsal(GameSession session, AssetRegistry assets) =>
        session.Runtime.Scenes.Current.Name == SceneNames.MainMenu && session.ContentFolder is { } folder && session.Content is { } content
            ? new LoadRehearsal(assets, folder, content.Files, SceneNames.Level(1, 1))
            : null;

    // Authors get live reload and the free camera in every windowed run: saving a file the scene uses, F5 and F6.
    private static AuthoringTools Tools(GameSession session, PlayOptions options)
    {
        var content = session.Content ?? throw new SessionException("the window needs the content folder to watch");
        var camera = new FreeCamera(session.Runtime);
        var tools = new AuthoringTools(new LiveReload(session.Runtime, content, camera), camera, session.Runtime.Log);
        if (options.FreeCamera)
            tools.Camera.Toggle();
        return tools;
    }
}
