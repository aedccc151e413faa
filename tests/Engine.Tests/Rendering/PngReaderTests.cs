/*
 * Builds small PNG files in memory and checks that PngReader returns their exact pixels or refuses
 * them with a reason. Png filters and compresses the fixed Rgba picture and wraps it in chunks
 * through Chunk, with parameters that make the header or the data unreadable on purpose. The last
 * test writes such files into a temporary folder and follows them through ContentPictures into a
 * SpriteLibrary.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI.Sprites;

namespace Strikepoint.Engine.Tests.Rendering;

public sealed class PngReaderTests
{
    // Three pixels a row, two rows: red, green, blue half transparent; white, black, grey.
    private static readonly byte[] Rgba =
    [
        255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 128,
        255, 255, 255, 255, 0, 0, 0, 255, 128, 128, 128, 255,
    ];

    /// <summary>A PNG of <see cref="Rgba"/> (3 by 2), each row written with the filter given, as the encoder would filter it.</summary>
    private static byte[] Png(byte[] filters, byte colourType = 6, byte bitDepth = 8, byte interlace = 0, bool cut = false)
    {
        const int width = 3, height = 2, bpp = 4, stride = width * bpp;
        var raw = new List<byte>();
        for (int y = 0; y < height; y++)
        {
            // Each row begins with a byte naming its filter, which the reader needs before it can
            // undo the row.
            raw.Add(filters[y]);
            for (int i = 0; i < stride; i++)
            {
                int x = Rgba[(y * stride) + i];
                // Neighbours come from the unfiltered picture, because the reader predicts from
                // pixels it has already restored. Those outside the picture count as 0.
                int left = i >= bpp ? Rgba[(y * stride) + i - bpp] : 0;
                int up = y > 0 ? Rgba[((y - 1) * stride) + i] : 0;
                int upLeft = y > 0 && i >= bpp ? Rgba[((y - 1) * stride) + i - bpp] : 0;
                int predicted = filters[y] switch { 1 => left, 2 => up, 3 => (left + up) / 2, 4 => Paeth(left, up, upLeft), _ => 0 };
                // The difference wraps to a byte: with the left filter, the second pixel's red is
                // 0 - 255, stored as 1, and the reader gets 0 back from 1 + 255.
                raw.Add((byte)(x - predicted));
            }
        }
        using var packed = new MemoryStream();
        // The compressor has to be disposed before the bytes are taken, since only then are its
        // last block and checksum written.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(raw.ToArray());
        var data = packed.ToArray();
        // Only the compressed data is halved. The chunk's length is computed from what remains, so
        // the chunks still parse and the failure comes from unpacking.
        if (cut)
            data = data[..(data.Length / 2)];
        // Bytes 10 and 11, the compression and filter methods, stay 0, the one value the PNG
        // format defines for each.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colourType;
        header[12] = interlace;
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", data);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Writes a chunk as big-endian body length, four-letter type, body and a checksum field of
    /// four zero bytes; the length counts the body alone.
    /// </summary>
    private static void Chunk(MemoryStream file, string type, byte[] body)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(body);
        file.Write(new byte[4]);
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is nearest to left + up - upper left, ties going
    /// in that order. For 10, 20 and 15 the estimate is 15, so the upper left wins with distance 0.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The first row has nothing above it, so filter 4 there falls back to the left pixel; using 4
    /// on both rows covers that case and the full one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    public void Every_row_filter_reads_back_the_pixels_written(byte first, byte second)
    {
        var texture = PngReader.Read("Card", Png([first, second]));
        Assert.Equal(3, texture.Width);
        Assert.Equal(2, texture.Height);
        Assert.Equal(Rgba, texture.Pixels.ToArray());
    }

    [Theory]
    [InlineData("not a PNG file")]
    [InlineData("colour type 3")]
    [InlineData("16 bits a channel")]
    [InlineData("interlaced")]
    [InlineData("damaged or cut short")]
    public void A_file_it_cannot_read_is_refused_with_the_reason(string reason)
    {
        // The reason picks which broken file to build and is also the text expected in the
        // exception, so a new case needs an arm here as well as its InlineData.
        byte[] file = reason switch
        {
            "not a PNG file" => "GIF89a"u8.ToArray(),
            "colour type 3" => Png([0, 0], colourType: 3),
            "16 bits a channel" => Png([0, 0], bitDepth: 16),
            "interlaced" => Png([0, 0], interlace: 1),
            _ => Png([0, 0], cut: true),
        };
        var e = Assert.Throws<FormatException>(() => PngReader.Read("Card", file));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void The_pictures_of_a_content_folder_become_sprites_by_path_and_a_broken_one_is_reported_and_left_out()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "pictures", "previews"));
        File.WriteAllBytes(Path.Combine(folder.Path, "pictures", "previews", "Level1.1.png"), Png([1, 4]));
        File.WriteAllText(Path.Combine(folder.Path, "pictures", "previews", "Level1.2.png"), "not a picture");
        var log = new Runtime().Log;
        var sprites = new SpriteLibrary(log);
        var problems = ContentPictures.Register(sprites, folder.Path);
        Assert.Equal(["pictures/previews/Level1.2.png: not a PNG file; the picture is drawn as a plain rectangle."], problems);
        // The sprite's name is the path below the pictures folder without the .png; the dot inside
        // Level1.1 has to survive.
        Assert.Equal(3, sprites.Find("previews/Level1.1")!.Width);
        // A content folder that does not exist counts as having no pictures, not as a problem.
        Assert.Empty(ContentPictures.Register(new SpriteLibrary(log), Path.Combine(folder.Path, "missing")));
    }
}
