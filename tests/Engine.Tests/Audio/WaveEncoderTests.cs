/*
 * Encodes one small clip with WaveEncoder and reads the bytes back at fixed offsets, first the
 * header and then the samples.
 */
using System.Buffers.Binary;
using Strikepoint.Engine.Audio;

namespace Strikepoint.Engine.Tests.Audio;

public class WaveEncoderTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_mono_wav_with_out_of_range_samples_clamped()
    {
        var clip = new AudioClip("test", [0f, 0.5f, -1f, 2f, -3f], 22050);

        var wav = WaveEncoder.Encode(clip).AsSpan();

        Assert.Equal("RIFF"u8.ToArray(), wav[..4].ToArray());
        // The size field leaves out the first 8 bytes, which are the tag and the field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), wav[8..16].ToArray());
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        // Five samples of two bytes each.
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        var pcm = new short[5];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(wav[(44 + (2 * i))..]);
        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5, stored as 16384. Both -1 and
        // the clamped -3 give -32767, so -32768 does not occur.
        Assert.Equal([0, 16384, -32767, 32767, -32767], pcm);
    }
}
