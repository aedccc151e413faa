using Raylib_cs;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Desktop.Window;

/// <summary>
/// The game's native window: size, full screen, vertical sync, multisampling, the frame-rate cap, focus and
/// the close button. Losing focus pauses nothing; it lets go of the mouse so the player can use the desktop,
/// and takes it back on return without a jump in the view; a resize or a switch to or from full screen does not
/// turn the view either. Closing the window asks the game to end after the
/// frame, like <see cref="Quit"/>.
/// </summary>
public sealed class DesktopWindow : IScreen, IDisposable
{
    private static readonly Resolution[] CommonSizes =
    [
        new(800, 600), new(1024, 768), new(1280, 720), new(1280, 800), new(1366, 768), new(1600, 900),
        new(1680, 1050), new(1920, 1080), new(2560, 1440), new(3840, 2160),
    ];

    private readonly List<Resolution> _resolutions = [];
    private readonly int _antiAliasing;
    private bool _vsync;
    private int _targetFrameRate;
    private bool _cursorCaptured;
    private readonly MotionGuard _motion = new();
    private bool _disposed;

    private DesktopWindow(WindowSettings settings)
    {
        _antiAliasing = settings.AntiAliasing > 0 ? 4 : 0;
        _vsync = settings.VSync;
        TargetFrameRate = settings.TargetFrameRate;
        HasFocus = true;
        ListResolutions();
    }

    /// <inheritdoc />
    public int Width => Raylib.GetRenderWidth();

    /// <inheritdoc />
    public int Height => Raylib.GetRenderHeight();

    /// <inheritdoc />
    public bool FullScreen
    {
        get => Raylib.IsWindowFullscreen();
        set
        {
            if (value && Borderless)
                Raylib.ToggleBorderlessWindowed();
            if (value != FullScreen)
                Raylib.ToggleFullscreen();
        }
    }

    /// <inheritdoc />
    public bool Borderless
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            // Borderless is a window mode of its own: full screen goes first.
            if (value && FullScreen)
                FullScreen = false;
            if (value != Borderless)
                Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <inheritdoc />
    public bool VSync
    {
        get => _vsync;
        set
        {
            _vsync = value;
            if (value)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <inheritdoc />
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = Math.Max(0, value);
            Raylib.SetTargetFPS(_targetFrameRate);
        }
    }

    /// <inheritdoc />
    public int AntiAliasing => _antiAliasing;

    /// <inheritdoc />
    public GraphicsOptions Graphics { get; } = new();

    /// <inheritdoc />
    public bool HasFocus { get; private set; }

    /// <inheritdoc />
    public IReadOnlyList<Resolution> Resolutions => _resolutions;

    /// <inheritdoc />
    public bool QuitRequested { get; private set; }

    /// <inheritdoc />
    /// <remarks>The pointer is held only while the window has focus, and taken back when focus returns.</remarks>
    public bool CursorCaptured
    {
        get => _cursorCaptured;
        set
        {
            _cursorCaptured = value;
            ApplyCursor();
        }
    }

    /// <summary>True on the frames after the window opened, took the mouse back or changed size, full-screen state or focus: their motion is a jump, not a move.</summary>
    public bool MouseMotionUnreliable { get; private set; }

    /// <summary>
    /// Opens the window, or returns null with the reason in <paramref name="failure"/>: without a display the
    /// native library would end the process, so this asks first. Native messages go to <paramref name="log"/>.
    /// </summary>
    public static DesktopWindow? TryOpen(WindowSettings settings, Log log, out string failure)
    {
        var reason = DisplayProbe.WhyNoDisplay();
        if (reason is not null)
        {
            failure = reason;
            return null;
        }
        NativeLog.RouteTo(log);
        var flags = ConfigFlags.HighDpiWindow;
        if (settings.Resizable)
            flags |= ConfigFlags.ResizableWindow;
        if (settings.VSync)
            flags |= ConfigFlags.VSyncHint;
        if (settings.AntiAliasing > 0)
            flags |= ConfigFlags.Msaa4xHint;
        if (settings.Hidden)
            flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, settings.Width), Math.Max(1, settings.Height), settings.Title);
        // The window's own connection now keeps the display server from resetting.
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            failure = "the window could not be created";
            return null;
        }
        // Escape belongs to the game (pause menus), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        var window = new DesktopWindow(settings);
        if (settings.FullScreen)
            window.FullScreen = true;
        failure = "";
        return window;
    }

    /// <summary>
    /// Reads the window's events for the frame about to run: the close button, focus changes and the full-screen
    /// shortcut (Alt+Enter). Call once per frame before the engine's frame.
    /// </summary>
    public void BeginFrame()
    {
        // The close request is true for one frame only: remember it.
        if (Raylib.WindowShouldClose())
            QuitRequested = true;
        bool focused = Raylib.IsWindowFocused();
        if (focused != HasFocus)
        {
            HasFocus = focused;
            ApplyCursor();
        }
        // Motion read after the pointer was taken, the window opened or its size or focus changed jumps: void.
        MouseMotionUnreliable = _motion.Frame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowFullscreen(), focused);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))
            FullScreen = !FullScreen;
    }

    /// <inheritdoc />
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width > 0 && height > 0)
            Raylib.SetWindowSize(width, height);
        FullScreen = fullScreen;
    }

    /// <inheritdoc />
    public void OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            Raylib.OpenURL(uri.AbsoluteUri);
    }

    /// <inheritdoc />
    public void Quit() => QuitRequested = true;

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Raylib.CloseWindow();
    }

    private void ApplyCursor()
    {
        if (_cursorCaptured && HasFocus)
        {
            Raylib.DisableCursor();
            _motion.PointerTaken();
        }
        else if (Raylib.IsCursorHidden())
        {
            Raylib.EnableCursor();
        }
    }

    private void ListResolutions()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int maxWidth = Raylib.GetMonitorWidth(monitor);
        int maxHeight = Raylib.GetMonitorHeight(monitor);
        int refresh = Math.Max(1, Raylib.GetMonitorRefreshRate(monitor));
        foreach (var size in CommonSizes)
        {
            if (maxWidth <= 0 || (size.Width <= maxWidth && size.Height <= maxHeight))
                _resolutions.Add(size with { RefreshRate = refresh });
        }
        var native = new Resolution(maxWidth, maxHeight, refresh);
        if (maxWidth > 0 && !_resolutions.Contains(native))
            _resolutions.Add(native);
    }
}
