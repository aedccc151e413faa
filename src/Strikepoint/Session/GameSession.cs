using Strikepoint.Game;
using Strikepoint.Game.Assets;
using Strikepoint.Commands;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Desktop.Audio;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Files;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input.Scripts;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Session;

/// <summary>
/// One run of the game, put together the same way whatever drives its frames: the engine with its log, stored
/// settings, input, assets, report sections and content, and the frame loop. <see cref="Close"/> saves the
/// settings and writes the report.
/// </summary>
public sealed class GameSession
{
    private GameSession(Runtime runtime, SettingsStore settings, ReportSections sections)
    {
        Runtime = runtime;
        Settings = settings;
        Sections = sections;
        Loop = new FrameLoop(runtime);
        // Without a window the screen only keeps its settings; the window puts itself in its place.
        runtime.AddSystem<IScreen>(new HeadlessScreen(Loop.RequestStop));
    }

    /// <summary>The engine.</summary>
    public Runtime Runtime { get; }

    /// <summary>The frame loop that drives it.</summary>
    public FrameLoop Loop { get; }

    /// <summary>The stored settings.</summary>
    public SettingsStore Settings { get; }

    /// <summary>The content folder, once <see cref="UseContent"/> has been called.</summary>
    public string? ContentFolder { get; private set; }

    /// <summary>The content folder's scenes, once <see cref="UseContent"/> has been called.</summary>
    public ContentSceneSource? Content { get; private set; }

    /// <summary>The sections of the run report.</summary>
    public ReportSections Sections { get; }

    /// <summary>Makes the engine and its subsystems for <paramref name="options"/>; the log goes to the log file and <paramref name="errors"/>.</summary>
    public static GameSession Open(PlayOptions options, TextWriter errors)
    {
        // A run that is not repeated for a test gets a fresh seed; the log names it so the run can be repeated.
        int seed = options.Seed ?? (options.Headless ? 1 : Environment.TickCount);
        var runtime = new Runtime(seed);
        var logFile = HostLog.Attach(runtime.Log, UserFolders.LogFile, errors);
        runtime.Log.Info($"Seed {seed}; log {logFile ?? "on the error stream only"}.");
        var settings = runtime.AddSystem(new SettingsStore(options.SettingsFile ?? UserFolders.SettingsFile, runtime.Log));
        GameSetup.Install(runtime, GameAssets.Create(), OpenSound(options, runtime.Log));
        return new GameSession(runtime, settings, runtime.RequireSystem<ReportSections>());
    }

    // Sound goes to the device only where the game will play in a window; elsewhere the headless output keeps every sound's timing.
    private static IAudioOutput? OpenSound(PlayOptions options, Log log) =>
        options.Headless || DisplayProbe.WhyNoDisplay() is not null ? null : RaylibAudioOutput.Open(log);

    /// <summary>Plays the input script at <paramref name="path"/> from now on.</summary>
    public void AddInputScript(string path)
    {
        try
        {
            Runtime.Input.AddSource(new InputScriptSource(InputScript.Load(path, Runtime.Input.Controls), Runtime.Clock));
        }
        catch (InputScriptException ex)
        {
            // Logged as errors, so that the report counts a refused script as the fault it is.
            foreach (var problem in ex.Problems)
                Runtime.Log.Error(problem);
            throw new SessionException($"the input script '{path}' cannot be played: {ex.Reason}");
        }
    }

    /// <summary>Makes the scenes of the content folder loadable, by name and by build position.</summary>
    public void UseContent(string? folder)
    {
        if (folder is null)
            throw new SessionException("no content folder was found beside the program or above the working folder");
        Content = GameSetup.UseContent(Runtime, folder, GameContent.Components());
        ContentFolder = folder;
    }

    /// <summary>Loads <paramref name="scene"/>, or the first scene of the build list when null.</summary>
    public void LoadFirstScene(string? scene)
    {
        var scenes = Runtime.Scenes;
        string name = scene ?? (scenes.BuildList.Count > 0 ? scenes.BuildList[0] : throw new SessionException("the build list has no scenes; name one with --scene"));
        if (!scenes.Exists(name))
            throw new SessionException($"there is no scene called '{PrintableText.Excerpt(name)}'; the scenes are {string.Join(", ", scenes.LoadableScenes().Select(s => $"'{s}'"))}");
        if (!scenes.LoadNow(name))
            throw new SessionException($"the scene '{name}' could not be loaded; its problems are listed above");
    }

    /// <summary>Saves changed settings and writes the report to <paramref name="reportFile"/> if given. False when the report could not be written.</summary>
    public bool Close(string? reportFile, TextWriter errors)
    {
        if (Settings.HasUnsavedChanges)
            Settings.Save();
        Runtime.Log.Info($"Run ended after {Runtime.Clock.FrameCount} frames with {Runtime.Log.ErrorCount} errors.");
        Runtime.GetSystem<AudioSystem>()?.Output.Dispose();
        Runtime.GetSystem<PhysicsWorld>()?.Dispose();
        if (reportFile is null)
            return true;
        try
        {
            RunReport.WriteFile(reportFile, Loop, Sections);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"strikepoint: the report could not be written to '{reportFile}': {ex.Message}");
            return false;
        }
    }
}
