/*
 * Turns the bytes of a PNG file into a Texture in two stages. Read walks the chunks in file order,
 * takes size and channel count from the header chunk through Header, and joins the bodies of the
 * data chunks into one stream, since they are pieces of a single compressed run. Decode then
 * inflates that stream and rebuilds the rows from top to bottom, because Unfilter needs the
 * finished row above. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Reads PNG pictures into textures: 8 bits a channel, grey, grey with alpha, RGB or RGBA, not interlaced (what
/// the game's own picture writer and common image tools save). Anything else, and any damaged file, is refused
/// with a <see cref="FormatException"/> that says why, so that the caller can report it and go on without it.
/// </summary>
public static class PngReader
{
    /// <summary>The most pixels a picture may have; a larger one is refused before anything is allocated for it.</summary>
    public const int MaxPixels = 4096 * 4096;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The texture called <paramref name="name"/> that the PNG file <paramref name="data"/> holds.</summary>
    public static Texture Read(string name, ReadOnlySpan<byte> data)
    {
        // The length is tested first because slicing a shorter span would throw a different
        // exception from the one callers expect.
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
            throw new FormatException("not a PNG file");
        int at = Signature.Length;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            // Twelve bytes frame each chunk's body: four of length, four of type and four of
            // checksum after it. An empty chunk therefore still needs 12.
            if (at + 12 > data.Length)
                throw new FormatException("the file ends inside a chunk");
            int length = BinaryPrimitives.ReadInt32BigEndian(data[at..]);
            var type = data.Slice(at + 4, 4);
            if (length < 0 || at + 12 + length > data.Length)
                throw new FormatException("a chunk runs past the end of the file");
            var body = data.Slice(at + 8, length);
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
                (width, height, channels) = Header(body);
            else if (type.SequenceEqual("IDAT"u8))
                compressed.Write(body);
            else if (type.SequenceEqual("IEND"u8))
                ended = true;
        }
        // Header returns only 1 to 4 channels, so 0 means that no header chunk was met.
        if (channels == 0)
            throw new FormatException("the file has no header chunk");
        return Decode(name, compressed, width, height, channels);
    }

    private static (int Width, int Height, int Channels) Header(ReadOnlySpan<byte> body)
    {
        if (body.Length < 13)
            throw new FormatException("the header chunk is too short");
        int width = BinaryPrimitives.ReadInt32BigEndian(body);
        int height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        // The product is taken as a long because 65536 by 65536 would wrap to 0 in an int and pass
        // the limit.
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
            throw new FormatException($"a picture of {width} by {height} pixels is out of bounds (at most {MaxPixels} pixels)");
        if (body[8] != 8)
            throw new FormatException($"{body[8]} bits a channel are not read; save it with 8");
        // Maps the colour type to samples per pixel, which at 8 bits each is also the bytes per
        // pixel that Unfilter steps back by.
        int channels = body[9] switch
        {
            0 => 1,
            2 => 3,
            4 => 2,
            6 => 4,
            _ => throw new FormatException($"colour type {body[9]} (a palette) is not read; save it as RGB or RGBA"),
        };
        if (body[12] != 0)
            throw new FormatException("interlaced pictures are not read; save it without interlacing");
        return (width, height, channels);
    }

    private static Texture Decode(string name, MemoryStream compressed, int width, int height, int channels)
    {
        int stride = width * channels;
        // Each row is stored with a filter byte in front: an RGB picture 2 pixels wide has a
        // stride of 6 and takes 7 bytes a row.
        var rows = new byte[(stride + 1) * height];
        // Writing left the position at the end, so the inflater would find nothing without this.
        compressed.Position = 0;
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            inflater.ReadExactly(rows);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw new FormatException("the picture data is damaged or cut short");
        }
        var texture = new Texture(name, width, height, Color.White);
        // Starts as zeros, which is what the filters take as the row above the first one.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            rows.AsSpan(row + 1, stride).CopyTo(current);
            Unfilter(rows[row], current, previous, channels);
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, Pixel(current, x * channels, channels));
            (previous, current) = (current, previous);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Undoes the filter in place, left to right, so the byte at i - bpp is already restored when
    /// it is read. Left neighbours before the first pixel count as 0.
    /// </summary>
    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = above[i];
            int upLeft = i >= bpp ? above[i - bpp] : 0;
            // The cast keeps the low 8 bits, as the filters work modulo 256: 200 + 100 gives 44.
            row[i] = (byte)(row[i] + filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new FormatException($"unknown row filter {filter}"),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 100, 50 and 60
    /// the estimate is 90, the distances are 10, 40 and 30, and the result is 100.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static Color Pixel(ReadOnlySpan<byte> row, int i, int channels) => channels switch
    {
        1 => Color.FromBytes(row[i], row[i], row[i], 255),
        2 => Color.FromBytes(row[i], row[i], row[i], row[i + 1]),
        3 => Color.FromBytes(row[i], row[i + 1], row[i + 2], 255),
        _ => Color.FromBytes(row[i], row[i + 1], row[i + 2], row[i + 3]),
    };
}
