using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Turns on the graphics card's own depth comparison for a depth texture: one filtered lookup then answers
/// "how much of this pixel's neighbourhood is nearer the light", which the shadow filter would otherwise work
/// out from four reads. The native library does not expose the setting, so it is set through the system's
/// OpenGL library; where that cannot be found the shadows fall back to comparing in the shader.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const int CompareMode = 0x884C;
    private const int CompareFunction = 0x884D;
    private const int CompareReferenceToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static readonly string[] Libraries =
        ["libGL.so.1", "libGL.so", "libOpenGL.so.0", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>Sets <paramref name="texture"/> to compare with linear filtering; false when it could not.</summary>
    public static bool TryEnable(uint texture)
    {
        var parameter = Find();
        if (parameter is null)
            return false;
        Rlgl.EnableTexture(texture);
        parameter(Texture2D, MinFilter, Linear);
        parameter(Texture2D, MagFilter, Linear);
        parameter(Texture2D, CompareMode, CompareReferenceToTexture);
        parameter(Texture2D, CompareFunction, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    private static delegate* unmanaged<int, int, int, void> Find()
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteri", out var export))
                return (delegate* unmanaged<int, int, int, void>)export;
        }
        return null;
    }
}
