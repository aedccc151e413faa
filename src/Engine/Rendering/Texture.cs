namespace Strikepoint.Engine.Rendering;

/// <summary>
/// An image made at run time, 8-bit RGBA, row by row from the top. A renderer uploads it once and again
/// whenever <see cref="Version"/> changes (after <see cref="Apply"/>).
/// </summary>
public sealed class Texture
{
    private readonly byte[] _pixels;

    /// <summary>Makes a texture of <paramref name="width"/> by <paramref name="height"/> pixels, all <paramref name="fill"/>.</summary>
    public Texture(string name, int width, int height, Color fill)
    {
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must be 1 to 4096 pixels each way, not {width}x{height}.");
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        Fill(fill);
        Version = 1;
    }

    /// <summary>The asset name.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>How the texture is sampled.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Whether coordinates outside 0..1 repeat the image (true) or stretch its edge (false).</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Rises with each <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The raw RGBA bytes, read by the renderer.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Sets one pixel; (0, 0) is the top left. Pixels outside the image are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        int i = ((y * Width) + x) * 4;
        _pixels[i] = Color.ToByte(color.R);
        _pixels[i + 1] = Color.ToByte(color.G);
        _pixels[i + 2] = Color.ToByte(color.B);
        _pixels[i + 3] = Color.ToByte(color.A);
    }

    /// <summary>One pixel's colour.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = ((Math.Clamp(y, 0, Height - 1) * Width) + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Sets every pixel.</summary>
    public void Fill(Color color)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, color);
        }
    }

    /// <summary>Marks the pixels changed so that the renderer uploads them again.</summary>
    public void Apply() => Version++;
}
