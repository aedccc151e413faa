using System.Numerics;

namespace Strikepoint.Engine.Input;

/// <summary>
/// How pointer motion becomes the look axes ("Mouse X", "Mouse Y"). The game turns the view by the axis times
/// the frame time, so the axis is a rate: the motion of a frame divided by that frame's game time. At a
/// sensitivity of 1 and the player's default gains (3 degrees a second per unit) one pixel of mouse motion, or
/// one canvas unit of a finger's drag, turns the view by a tenth of a degree whatever the frame rate.
/// </summary>
public static class LookScale
{
    /// <summary>Axis units per pixel and second, at a sensitivity of 1.</summary>
    public const float UnitsPerPixel = 1f / 30f;

    /// <summary>The look axes for a motion of <paramref name="delta"/> (x right, y up) during a frame of <paramref name="frameTime"/> game seconds.</summary>
    public static Vector2 Rate(Vector2 delta, float sensitivity, float frameTime) =>
        frameTime > 0f && float.IsFinite(sensitivity) ? delta * (sensitivity * UnitsPerPixel / frameTime) : Vector2.Zero;
}
