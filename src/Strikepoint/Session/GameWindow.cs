using Strikepoint.Engine.Core;
using Strikepoint.Engine.Desktop.Rendering;
using Strikepoint.Engine.Desktop.UI;
using Strikepoint.Engine.Desktop.Window;

namespace Strikepoint.Session;

/// <summary>The game's window with the renderers that draw the world and the interface into it.</summary>
public sealed class GameWindow : IDisposable
{
    private GameWindow(DesktopWindow window, RaylibRenderer renderer, UIRenderer interfaceRenderer)
    {
        Window = window;
        Renderer = renderer;
        Interface = interfaceRenderer;
    }

    /// <summary>The window.</summary>
    public DesktopWindow Window { get; }

    /// <summary>Draws the world.</summary>
    public RaylibRenderer Renderer { get; }

    /// <summary>Draws the interface over it.</summary>
    public UIRenderer Interface { get; }

    /// <summary>Opens the window and makes its renderers; a window that cannot open ends the session with the reason.</summary>
    public static GameWindow Open(WindowSettings settings, Log log)
    {
        // Rasterising the interface font needs no window: it runs beside the window's opening.
        var font = Task.Run(UIFontAtlas.Rasterize);
        var window = DesktopWindow.TryOpen(settings, log, out string failure);
        if (window is null)
        {
            font.GetAwaiter().GetResult().Dispose();
            throw new SessionException($"cannot open a window: {failure}; run with --headless to play without one");
        }
        var renderer = new RaylibRenderer(window);
        return new GameWindow(window, renderer, new UIRenderer(log, font.GetAwaiter().GetResult()));
    }

    /// <summary>Frees the renderers, then closes the window.</summary>
    public void Dispose()
    {
        Interface.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }
}
