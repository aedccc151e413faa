namespace Strikepoint.Commands;

/// <summary>How to run the game, as the command line gave it.</summary>
public sealed record PlayOptions
{
    /// <summary>The scene to start in; the first of the build list when null.</summary>
    public string? Scene { get; init; }

    /// <summary>Run without a window, as fast as the machine goes.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; run until stopped when null.</summary>
    public int? Frames { get; init; }

    /// <summary>The fixed frame time in seconds.</summary>
    public double FrameTime { get; init; } = Engine.Hosting.HeadlessRunner.DefaultFrameTime;

    /// <summary>The random seed; chosen by the clock when null (always 1 for a headless run).</summary>
    public int? Seed { get; init; }

    /// <summary>The settings file; the one in the user's config folder when null.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>An input script to play.</summary>
    public string? InputFile { get; init; }

    /// <summary>Where to write the run report on exit.</summary>
    public string? ReportFile { get; init; }

    /// <summary>Where to save a PNG of the frame the run stops on (a windowed run with a frame count).</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>The window's width in pixels.</summary>
    public int WindowWidth { get; init; } = 1280;

    /// <summary>The window's height in pixels.</summary>
    public int WindowHeight { get; init; } = 720;

    /// <summary>Open the window full screen.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Whether the window's size was given (else the size chosen in the options, if any, is taken).</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Multisample anti-aliasing: 0 (off: it costs a software renderer dearly) or 4 samples; null takes the options' anti-aliasing.</summary>
    public int? Msaa { get; init; }

    /// <summary>Start flying the authors' free camera (the window's F6 switches it).</summary>
    public bool FreeCamera { get; init; }

    /// <summary>The most frames a second the window draws; 0 draws as fast as it can (vertical sync off); null takes the options' cap and vertical sync.</summary>
    public int? MaxFps { get; init; }
}
