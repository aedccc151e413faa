namespace Strikepoint.Engine.Navigation.Baking;

/// <summary>Writes unsigned integers seven bits a byte, so that the small values a mesh is mostly made of take one byte.</summary>
internal sealed class VarintWriter
{
    private byte[] _bytes = new byte[1 << 16];
    private int _length;

    public void Write(uint value)
    {
        while (value >= 0x80)
        {
            Put((byte)(value | 0x80));
            value >>= 7;
        }
        Put((byte)value);
    }

    public void Write(int value) => Write((uint)value);

    /// <summary>Writes a signed value folded so that small negative values stay small too.</summary>
    public void WriteSigned(int value) => Write((uint)((value << 1) ^ (value >> 31)));

    public void Write(float value) => Write(BitConverter.SingleToUInt32Bits(value));

    /// <summary>Writes a block of bytes, then what <paramref name="extras"/> holds.</summary>
    public void Write(ReadOnlySpan<byte> bytes, VarintWriter extras)
    {
        foreach (byte b in bytes)
            Put(b);
        for (int i = 0; i < extras._length; i++)
            Put(extras._bytes[i]);
    }

    public byte[] ToArray() => _bytes.AsSpan(0, _length).ToArray();

    private void Put(byte b)
    {
        if (_length == _bytes.Length)
            Array.Resize(ref _bytes, _bytes.Length * 2);
        _bytes[_length++] = b;
    }
}
