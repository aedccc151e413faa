using System.Runtime.CompilerServices;

namespace Strikepoint.Engine.Navigation.Baking;

/// <summary>Reads what <see cref="VarintWriter"/> wrote; running past the end or an overlong value is corrupt data.</summary>
internal sealed class VarintReader(byte[] bytes)
{
    private int _position;

    public bool AtEnd => _position == bytes.Length;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint ReadUnsigned()
    {
        // Most values of a mesh fit one byte: that case stays small enough to inline into the decoding loops.
        if ((uint)_position < (uint)bytes.Length && bytes[_position] < 0x80)
            return bytes[_position++];
        return ReadLong();
    }

    private uint ReadLong()
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (_position >= bytes.Length)
                throw new InvalidDataException("the data ends early");
            byte b = bytes[_position++];
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
                return value;
        }
        throw new InvalidDataException("a value is too long");
    }

    /// <summary>The next <paramref name="count"/> bytes as they are.</summary>
    public ReadOnlySpan<byte> ReadBytes(int count)
    {
        if (count < 0 || count > bytes.Length - _position)
            throw new InvalidDataException("the data ends early");
        var block = bytes.AsSpan(_position, count);
        _position += count;
        return block;
    }

    public int ReadInt() => (int)ReadUnsigned();

    /// <summary>A count or index that must lie in [0, <paramref name="limit"/>].</summary>
    /// <summary>A count or index that must lie in [0, <paramref name="limit"/>].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ReadCount(int limit)
    {
        uint value = ReadUnsigned();
        return value <= (uint)limit ? (int)value : throw OutOfRange(value, limit);
    }

    private static InvalidDataException OutOfRange(uint value, int limit) =>
        new($"a value ({value}) is out of range (at most {limit})");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int ReadSigned()
    {
        uint value = ReadUnsigned();
        return (int)(value >> 1) ^ -(int)(value & 1);
    }

    public float ReadFloat() => BitConverter.UInt32BitsToSingle(ReadUnsigned());
}
