using System.Globalization;
using System.Text;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// A greyscale image used as a terrain's height: samples from 0 (black, low) to 1 (white, high). Read from a
/// portable grey map (binary or text, 8 or 16 bits), which any image editor writes.
/// </summary>
public sealed class HeightMap
{
    private readonly float[] _samples;

    /// <summary>Makes a map of <paramref name="width"/> × <paramref name="height"/> samples from 0 to 1, row by row.</summary>
    public HeightMap(string name, int width, int height, float[] samples)
    {
        if (width < 2 || height < 2 || samples.Length != width * height)
            throw new ArgumentException($"Height map '{name}' needs at least 2 by 2 samples, one for each pixel.");
        Name = name;
        Width = width;
        Height = height;
        _samples = samples;
    }

    /// <summary>The asset name.</summary>
    public string Name { get; }

    /// <summary>Pixels across.</summary>
    public int Width { get; }

    /// <summary>Pixels down.</summary>
    public int Height { get; }

    /// <summary>The height at (u, v), each from 0 to 1 across the image (v down its rows), smoothly between pixels; clamped at the edges.</summary>
    public float Sample(float u, float v)
    {
        float x = Math.Clamp(u, 0f, 1f) * (Width - 1), y = Math.Clamp(v, 0f, 1f) * (Height - 1);
        int x0 = Math.Min((int)x, Width - 2), y0 = Math.Min((int)y, Height - 2);
        float fx = x - x0, fy = y - y0;
        float a = _samples[(y0 * Width) + x0], b = _samples[(y0 * Width) + x0 + 1];
        float c = _samples[((y0 + 1) * Width) + x0], d = _samples[((y0 + 1) * Width) + x0 + 1];
        float top = a + ((b - a) * fx), bottom = c + ((d - c) * fx);
        return top + ((bottom - top) * fy);
    }

    /// <summary>Reads a portable grey map ("P5" binary or "P2" text); a file of another kind is refused with the reason.</summary>
    public static HeightMap Read(string name, byte[] file)
    {
        int at = 0;
        string magic = Token(file, ref at);
        if (magic is not ("P5" or "P2"))
            throw new FormatException($"height map '{name}' is not a grey map (P2 or P5), it starts with '{magic}'");
        int width = Number(file, ref at, name), height = Number(file, ref at, name), max = Number(file, ref at, name);
        if (width < 2 || height < 2 || max < 1 || max > 65535)
            throw new FormatException($"height map '{name}' has a size of {width} by {height} and a top value of {max}");
        var samples = new float[width * height];
        if (magic == "P2")
        {
            for (int k = 0; k < samples.Length; k++)
                samples[k] = Number(file, ref at, name) / (float)max;
            return new HeightMap(name, width, height, samples);
        }
        at++;
        int bytes = max > 255 ? 2 : 1;
        if (file.Length - at < samples.Length * bytes)
            throw new FormatException($"height map '{name}' ends before its {width} by {height} pixels");
        for (int k = 0; k < samples.Length; k++)
        {
            int value = bytes == 2 ? (file[at + (2 * k)] << 8) | file[at + (2 * k) + 1] : file[at + k];
            samples[k] = value / (float)max;
        }
        return new HeightMap(name, width, height, samples);
    }

    private static int Number(byte[] file, ref int at, string name)
    {
        string token = Token(file, ref at);
        return int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"height map '{name}' has '{token}' where a number belongs");
    }

    private static string Token(byte[] file, ref int at)
    {
        while (at < file.Length && (char.IsWhiteSpace((char)file[at]) || file[at] == '#'))
        {
            if (file[at] == '#')
            {
                while (at < file.Length && file[at] != '\n')
                    at++;
            }
            else
            {
                at++;
            }
        }
        var text = new StringBuilder();
        while (at < file.Length && !char.IsWhiteSpace((char)file[at]))
            text.Append((char)file[at++]);
        return text.ToString();
    }
}
