using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the library's binding does not offer, taken from the function table the native library
/// loads with the window: copying one framebuffer into another, reading pixels back, drawing points, dividing
/// the depth buffer between cameras and setting a texture's parameters.
/// </summary>
internal static unsafe class GlEntryPoints
{
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Framebuffer = 0x8D40;
    public const uint ColorBufferBit = 0x4000;
    public const int Nearest = 0x2600;
    public const int Linear = 0x2601;
    private const uint Red = 0x1903;
    private const uint UnsignedByte = 0x1401;
    private const uint Points = 0;
    private const uint ProgramPointSize = 0x8642;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> _blit;
    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> _readPixels;
    private static delegate* unmanaged<uint, int, int, void> _drawArrays;
    private static delegate* unmanaged<uint, void> _enable;
    private static delegate* unmanaged<double, double, void> _depthRange;
    private static delegate* unmanaged<uint, uint, int, void> _texParameter;

    /// <summary>Finds the calls; needs an open window. False when the native library lacks one of them.</summary>
    public static bool Load()
    {
        if (_blit != null)
            return true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
            return false;
        var blit = Entry(library, "glad_glBlitFramebuffer");
        var readPixels = Entry(library, "glad_glReadPixels");
        var drawArrays = Entry(library, "glad_glDrawArrays");
        var enable = Entry(library, "glad_glEnable");
        var depthRange = Entry(library, "glad_glDepthRange");
        var texParameter = Entry(library, "glad_glTexParameteri");
        if (blit == 0 || readPixels == 0 || drawArrays == 0 || enable == 0 || depthRange == 0 || texParameter == 0)
            return false;
        _texParameter = (delegate* unmanaged<uint, uint, int, void>)texParameter;
        _readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)readPixels;
        _drawArrays = (delegate* unmanaged<uint, int, int, void>)drawArrays;
        _enable = (delegate* unmanaged<uint, void>)enable;
        _depthRange = (delegate* unmanaged<double, double, void>)depthRange;
        _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)blit;
        return true;
    }

    /// <summary>Copies the colour of framebuffer <paramref name="source"/> over the window's, scaled to its size with <paramref name="filter"/>.</summary>
    public static void CopyToScreen(uint source, int sourceWidth, int sourceHeight, int width, int height, int filter)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, source);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        _blit(0, 0, sourceWidth, sourceHeight, 0, 0, width, height, ColorBufferBit, filter);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Reads the red channel of the bound framebuffer's lower-left <paramref name="width"/> by <paramref name="height"/> pixels, rows padded to four bytes.</summary>
    public static void ReadRed(int width, int height, byte[] into)
    {
        fixed (byte* bytes = into)
            _readPixels(0, 0, width, height, Red, UnsignedByte, bytes);
    }

    /// <summary>Draws <paramref name="count"/> points of the bound vertex array, each as large as the vertex program says.</summary>
    public static void DrawPoints(int count)
    {
        _enable(ProgramPointSize);
        _drawArrays(Points, 0, count);
    }

    /// <summary>Sets parameter <paramref name="name"/> of the texture bound to <paramref name="target"/> to <paramref name="value"/>.</summary>
    public static void TextureParameter(uint target, uint name, int value) => _texParameter(target, name, value);

    /// <summary>Maps the depth of what is drawn next into <paramref name="near"/> to <paramref name="far"/> of the depth buffer (0 to 1 is all of it).</summary>
    public static void DepthRange(double near, double far) => _depthRange(near, far);

    // Each entry is a variable of the native library holding the address of the driver's function.
    private static nint Entry(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var variable) ? Marshal.ReadIntPtr(variable) : 0;
}
