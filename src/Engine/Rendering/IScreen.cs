namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The game's window or screen and its graphics settings: size, full screen, vertical sync, anti-aliasing,
/// quality level, anisotropic filtering, a frame-rate cap, focus, and leaving the game. The desktop window implements it; <see cref="HeadlessScreen"/>
/// keeps the same settings without a display.
/// </summary>
public interface IScreen
{
    /// <summary>The drawable width in pixels.</summary>
    int Width { get; }

    /// <summary>The drawable height in pixels.</summary>
    int Height { get; }

    /// <summary>Whether the game fills the screen.</summary>
    bool FullScreen { get; set; }

    /// <summary>Whether the window covers the whole screen without borders while not in full screen (the screen's own mode kept).</summary>
    bool Borderless { get; set; }

    /// <summary>Whether frames wait for the display's refresh.</summary>
    bool VSync { get; set; }

    /// <summary>The most frames per second drawn; 0 or less is no cap.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Multisampling in effect: 0 (off) or the number of samples; it is chosen when the window opens.</summary>
    int AntiAliasing { get; }

    /// <summary>The quality level and texture filtering the renderer follows.</summary>
    GraphicsOptions Graphics { get; }

    /// <summary>Whether the game has the keyboard and mouse.</summary>
    bool HasFocus { get; }

    /// <summary>Whether the game holds the mouse pointer (hidden, moving without bounds) for looking about; menus let it go.</summary>
    bool CursorCaptured { get; set; }

    /// <summary>The sizes the screen offers, smallest first.</summary>
    IReadOnlyList<Resolution> Resolutions { get; }

    /// <summary>True once the player has asked to leave (closing the window, or <see cref="Quit"/>).</summary>
    bool QuitRequested { get; }

    /// <summary>Changes the size and the full-screen flag.</summary>
    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>Opens a web address in the system's browser.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the game to end after this frame.</summary>
    void Quit();
}
