using Raylib_cs;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI.Drawing;

namespace Strikepoint.Engine.Desktop.UI;

/// <summary>
/// The font the interface is drawn in: the one shipped beside the program, else a common system font, else the
/// library's small built-in font. It measures text exactly as the library draws it.
/// </summary>
internal sealed class UIFont : ITextMeasure, IDisposable
{
    private readonly bool _owned;

    private UIFont(Font font, bool owned, float spacing, string source)
    {
        Font = font;
        _owned = owned;
        Spacing = spacing;
        Source = source;
    }

    /// <summary>The native font.</summary>
    public Font Font { get; }

    /// <summary>The space between letters, per unit of font size.</summary>
    public float Spacing { get; }

    /// <summary>Where the font came from, for the log.</summary>
    public string Source { get; }

    /// <summary>Loads the best font there is and says which in <paramref name="log"/>; needs an open window.</summary>
    public static UIFont Load(Log log)
    {
        using var atlas = UIFontAtlas.Rasterize();
        return Load(log, atlas);
    }

    /// <summary>
    /// Puts <paramref name="atlas"/> on the graphics card (rasterised beforehand, see <see cref="UIFontAtlas"/>) and
    /// says which font it is in <paramref name="log"/>; the library's small built-in font when the atlas holds none.
    /// Needs an open window.
    /// </summary>
    public static UIFont Load(Log log, UIFontAtlas atlas)
    {
        foreach (string path in atlas.Unreadable)
            log.Warning($"The font '{path}' could not be loaded; trying the next one.");
        if (atlas.Source is { } source)
        {
            var font = atlas.Upload();
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            log.Info($"Interface font: {source}.");
            return new UIFont(font, owned: true, spacing: 0f, source);
        }
        log.Warning("No interface font was found beside the program or on the system; the built-in font is used.");
        // The built-in font is drawn with a tenth of its size between letters, as the library does.
        return new UIFont(Raylib.GetFontDefault(), owned: false, spacing: 0.1f, "the built-in font");
    }

    /// <inheritdoc />
    public unsafe float Width(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || Font.BaseSize <= 0)
            return 0f;
        float width = 0f;
        foreach (char c in text)
        {
            int index = Raylib.GetGlyphIndex(Font, c);
            var glyph = Font.Glyphs[index];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width + glyph.OffsetX;
        }
        return (width * fontSize / Font.BaseSize) + (Spacing * fontSize * (text.Length - 1));
    }

    public void Dispose()
    {
        if (_owned)
            Raylib.UnloadFont(Font);
    }

    /// <summary>Latin-1 and the punctuation the game writes (dashes, quotes, the ellipsis, the minus and times signs).</summary>
    internal static int[] Codepoints { get; } =
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2212];
}
