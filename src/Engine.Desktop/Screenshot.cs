using Raylib_cs;

namespace Strikepoint.Engine.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG, the whole frame at its real size.</summary>
public static unsafe class Screenshot
{
    /// <summary>Writes the frame being drawn to <paramref name="path"/>; call before the frame ends. False when it could not be written.</summary>
    public static bool Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // The frame's own size: in full screen on a larger display the window's nominal size (which the library's
        // own screen capture reads) is only a corner of it.
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
