using Raylib_cs;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Desktop.Input;

/// <summary>
/// The window's pointer: the mouse cursor while it is free and the window has focus, in render pixels (which
/// differ from window coordinates on a high-density display). The windowing layer delivers a touch screen's
/// touches as the mouse, so one finger works the interface and the on-screen controls as the cursor does.
/// </summary>
public sealed class RaylibPointers(DesktopWindow window) : IPointerDevice
{
    private const int MouseId = 0;

    /// <inheritdoc />
    public int Count => window.HasFocus && !window.CursorCaptured ? 1 : 0;

    /// <inheritdoc />
    public PointerState this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNotEqual(index, 0);
            var position = Raylib.GetMousePosition();
            int screenWidth = Raylib.GetScreenWidth(), screenHeight = Raylib.GetScreenHeight();
            if (screenWidth > 0 && screenHeight > 0)
                position *= new System.Numerics.Vector2(Raylib.GetRenderWidth() / (float)screenWidth, Raylib.GetRenderHeight() / (float)screenHeight);
            bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
            bool tapped = !down && Raylib.IsMouseButtonPressed(MouseButton.Left);
            return new PointerState(MouseId, position, down, tapped);
        }
    }
}
