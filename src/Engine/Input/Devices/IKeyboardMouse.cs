using System.Numerics;

namespace Strikepoint.Engine.Input.Devices;

/// <summary>
/// The keyboard and mouse as the platform reads them each frame. While the cursor is captured it is hidden and
/// held in the window, and its motion turns the view; while it is free it is a pointer for the user interface.
/// </summary>
public interface IKeyboardMouse : IKeyDevice
{
    /// <summary>How far the mouse moved since the last frame, in pixels, x right and y down.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>Whether the cursor is captured; setting it asks the platform to capture or free it.</summary>
    bool CursorCaptured { get; set; }

    /// <summary>The next character typed since the last frame, or 0 when there are no more.</summary>
    int NextCharacter();
}
