using Raylib_cs;
using EngineTexture = Strikepoint.Engine.Rendering.Texture;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// The graphics card's copies of the engine's textures: uploaded on first use and again after each change.
/// Repeating textures get mipmaps so that tiled ground does not shimmer in the distance.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private const int MagnifyFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const int Anisotropic = 0x3000;

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _anisotropy = 1;

    /// <summary>Anisotropic filtering of tiled textures: 0 off, 1 on (4 samples), 2 at its strongest (16).</summary>
    public void SetAnisotropicFiltering(int level)
    {
        int samples = level switch { <= 0 => 1, 1 => 4, _ => 16 };
        if (samples == _anisotropy)
            return;
        _anisotropy = samples;
        foreach (var (texture, entry) in _entries)
        {
            if (texture.Repeat)
                Rlgl.TextureParameters(entry.Native.Id, Anisotropic, samples);
        }
    }

    /// <summary>The uploaded copy of <paramref name="texture"/>.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Raylib.UnloadTexture(entry.Native);
                entry.Native = Upload(texture);
                entry.Version = texture.Version;
                entry.Mean = Average(texture);
            }
            return entry.Native;
        }
        entry = new Entry { Native = Upload(texture), Version = texture.Version, Mean = Average(texture) };
        _entries.Add(texture, entry);
        return entry.Native;
    }

    /// <summary>The average colour of <paramref name="texture"/> as uploaded, 0 to 1 a channel.</summary>
    public System.Numerics.Vector3 Mean(EngineTexture texture)
    {
        Get(texture);
        return _entries[texture].Mean;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Native);
        _entries.Clear();
    }

    private unsafe Texture2D Upload(EngineTexture source)
    {
        var image = Raylib.GenImageColor(source.Width, source.Height, Color.Blank);
        source.Pixels.CopyTo(new Span<byte>(image.Data, source.Width * source.Height * 4));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        bool smooth = source.Filter == Strikepoint.Engine.Rendering.TextureFilter.Bilinear;
        if (source.Repeat)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            // Crisp up close, smooth far off: a point-filtered tile keeps its edges without shimmering.
            if (!smooth)
                Rlgl.TextureParameters(texture.Id, MagnifyFilter, Nearest);
            Rlgl.TextureParameters(texture.Id, Anisotropic, _anisotropy);
        }
        else
        {
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Raylib.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        return texture;
    }

    private static System.Numerics.Vector3 Average(EngineTexture texture)
    {
        var pixels = texture.Pixels;
        long r = 0, g = 0, b = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            r += pixels[i];
            g += pixels[i + 1];
            b += pixels[i + 2];
        }
        float count = Math.Max(1, pixels.Length / 4) * 255f;
        return new System.Numerics.Vector3(r / count, g / count, b / count);
    }

    private sealed class Entry
    {
        public Texture2D Native;
        public int Version;
        public System.Numerics.Vector3 Mean;
    }
}
