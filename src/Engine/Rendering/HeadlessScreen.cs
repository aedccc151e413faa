namespace Strikepoint.Engine.Rendering;

/// <summary>
/// A screen without a display: it keeps the settings it is given, records the addresses the game asked to open,
/// and passes a request to quit to <paramref name="onQuit"/> (the host stops its run there).
/// </summary>
public sealed class HeadlessScreen(Action? onQuit = null, int width = 1280, int height = 720) : IScreen
{
    private static readonly Resolution[] Sizes = [new(800, 600), new(1280, 720), new(1920, 1080)];
    private readonly List<string> _openedUrls = [];

    /// <inheritdoc />
    public int Width { get; private set; } = width;

    /// <inheritdoc />
    public int Height { get; private set; } = height;

    /// <inheritdoc />
    public bool FullScreen { get; set; }

    /// <inheritdoc />
    public bool Borderless { get; set; }

    /// <inheritdoc />
    public bool VSync { get; set; }

    /// <inheritdoc />
    public int TargetFrameRate { get; set; }

    /// <inheritdoc />
    public int AntiAliasing => 0;

    /// <inheritdoc />
    public GraphicsOptions Graphics { get; } = new();

    /// <inheritdoc />
    public bool HasFocus => true;

    /// <inheritdoc />
    public bool CursorCaptured { get; set; }

    /// <inheritdoc />
    public IReadOnlyList<Resolution> Resolutions => Sizes;

    /// <inheritdoc />
    public bool QuitRequested { get; private set; }

    /// <summary>The web addresses the game asked to open.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <inheritdoc />
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width > 0 && height > 0)
        {
            Width = width;
            Height = height;
        }
        FullScreen = fullScreen;
    }

    /// <inheritdoc />
    public void OpenUrl(string url) => _openedUrls.Add(url);

    /// <inheritdoc />
    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        onQuit?.Invoke();
    }
}
