using System.Numerics;
using EngineColor = Strikepoint.Engine.Rendering.Color;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>Conversions between the engine's values and the native library's.</summary>
internal static class RaylibConvert
{
    /// <summary>An engine colour as 8-bit channels.</summary>
    public static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    /// <summary>
    /// An engine matrix (row vectors) in the native library's layout, which is its transpose. The engine's
    /// left-handed world goes to the graphics card as it is: the projection, not the geometry, takes care of it.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Red, green and blue as a vector.</summary>
    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The red, green and blue of <paramref name="c"/> as light, before the screen's brightness curve (taken as a
    /// square, as the lighting shader takes it): what lighting adds up.
    /// </summary>
    public static Vector3 LinearRgb(EngineColor c) => new(c.R * c.R, c.G * c.G, c.B * c.B);
}
