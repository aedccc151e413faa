using Raylib_cs;

namespace Strikepoint.Engine.Desktop.UI;

/// <summary>
/// The interface font read and rasterised into an atlas picture with its smaller copies: the slow half of loading
/// it, which needs no window, so a worker can do it while the window opens. <see cref="UIRenderer"/> puts the atlas on the graphics
/// card. It holds the first font that could be read (the one shipped beside the program, else a common system
/// font), or none.
/// </summary>
public sealed unsafe class UIFontAtlas : IDisposable
{
    private static readonly string[] SystemFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "arialbd.ttf"),
    ];

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private UIFontAtlas(List<string> unreadable) => Unreadable = unreadable;

    /// <summary>The pixel size glyphs are rasterised at; smaller text is drawn from the same atlas, filtered.</summary>
    public const int GlyphSize = 64;

    /// <summary>The font file rasterised, or null when none could be read.</summary>
    public string? Source { get; private set; }

    /// <summary>The font files found that could not be read, in the order tried.</summary>
    public IReadOnlyList<string> Unreadable { get; }

    internal int GlyphCount { get; private set; }

    /// <summary>Rasterises the best font there is; any thread may call it.</summary>
    public static UIFontAtlas Rasterize()
    {
        var atlas = new UIFontAtlas([]);
        var shipped = Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans-Bold.ttf");
        int[] codepoints = UIFont.Codepoints;
        foreach (var path in SystemFonts.Prepend(shipped))
        {
            if (!File.Exists(path))
                continue;
            if (atlas.TryRasterize(path, codepoints))
                break;
            ((List<string>)atlas.Unreadable).Add(path);
        }
        return atlas;
    }

    /// <summary>Makes the font on the graphics card from the atlas and hands the glyphs over to it; needs the open window.</summary>
    internal Font Upload()
    {
        var font = new Font
        {
            BaseSize = GlyphSize,
            GlyphCount = GlyphCount,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        // The font owns the glyphs and their rectangles from now on; the picture is no longer needed.
        _glyphs = null;
        _recs = null;
        Free();
        return font;
    }

    /// <summary>Frees what was not handed over.</summary>
    public void Dispose() => Free();

    // The space around each glyph in the atlas, as the library leaves it.
    private const int Padding = 4;

    private bool TryRasterize(string path, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, GlyphSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
                return false;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, GlyphSize, Padding, 0);
            if (atlas.Data == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                return false;
            }
            // Its smaller copies too, for text drawn small: made here rather than by the graphics card, which a
            // software renderer does slowly on the thread that draws.
            Raylib.ImageMipmaps(&atlas);
            _glyphs = glyphs;
            _recs = recs;
            _atlas = atlas;
            GlyphCount = codepoints.Length;
            Source = path;
            return true;
        }
    }

    private void Free()
    {
        if (_atlas.Data != null)
            Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (_glyphs != null)
            Raylib.UnloadFontData(_glyphs, GlyphCount);
        if (_recs != null)
            Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
