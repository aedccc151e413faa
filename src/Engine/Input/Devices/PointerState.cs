using System.Numerics;

namespace Strikepoint.Engine.Input.Devices;

/// <summary>
/// One pointer as the platform sees it this frame: the mouse cursor while it is free, or a finger on a touch
/// screen. A pointer that is gone is simply not reported.
/// </summary>
/// <param name="Id">Stays the same while the pointer exists (the mouse, or one finger from touch to lift).</param>
/// <param name="Position">Screen pixels from the top-left corner, y down.</param>
/// <param name="IsDown">The button is held or the finger touches.</param>
/// <param name="Tapped">The button went down and up again since the last frame, too fast to be seen held.</param>
/// <param name="IsTouch">A finger rather than the mouse.</param>
public readonly record struct PointerState(int Id, Vector2 Position, bool IsDown, bool Tapped = false, bool IsTouch = false);
