using Raylib_cs;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Turns on the graphics card's own depth comparison for a depth texture: one filtered lookup then answers
/// "how much of this pixel's neighbourhood is nearer the light", which the shadow filter would otherwise work
/// out from four reads. The native library does not expose the setting, so it is set through
/// <see cref="GlEntryPoints"/>.
/// </summary>
internal static class DepthCompare
{
    private const uint Texture2D = 0x0DE1;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const uint CompareMode = 0x884C;
    private const uint CompareFunction = 0x884D;
    private const int CompareReferenceToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    /// <summary>Sets <paramref name="texture"/> to compare with linear filtering; needs <see cref="GlEntryPoints.Load"/> done.</summary>
    public static void Enable(uint texture)
    {
        Rlgl.EnableTexture(texture);
        GlEntryPoints.TextureParameter(Texture2D, MinFilter, GlEntryPoints.Linear);
        GlEntryPoints.TextureParameter(Texture2D, MagFilter, GlEntryPoints.Linear);
        GlEntryPoints.TextureParameter(Texture2D, CompareMode, CompareReferenceToTexture);
        GlEntryPoints.TextureParameter(Texture2D, CompareFunction, LessOrEqual);
        Rlgl.DisableTexture();
    }
}
