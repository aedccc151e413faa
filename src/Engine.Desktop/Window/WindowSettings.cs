namespace Strikepoint.Engine.Desktop.Window;

/// <summary>How the game's window opens. Multisampling can only be chosen here, not changed later.</summary>
public sealed record WindowSettings
{
    /// <summary>The title bar text.</summary>
    public string Title { get; init; } = "Strikepoint";

    /// <summary>The client width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>The client height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Whether the player can resize the window.</summary>
    public bool Resizable { get; init; } = true;

    /// <summary>Whether it opens full screen.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Whether frames wait for the display's refresh.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Multisample anti-aliasing: 0 is off, anything else asks for 4 samples (all the library offers).</summary>
    public int AntiAliasing { get; init; }

    /// <summary>The most frames per second; 0 or less draws as fast as it can.</summary>
    public int TargetFrameRate { get; init; } = 144;

    /// <summary>Whether the window stays invisible (it still draws and takes screenshots).</summary>
    public bool Hidden { get; init; }
}
