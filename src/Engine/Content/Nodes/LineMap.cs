namespace Strikepoint.Engine.Content.Nodes;

/// <summary>Byte offsets of line starts, so a token's offset gives its line.</summary>
internal sealed class LineMap
{
    private readonly List<long> _starts = [0];

    public LineMap(ReadOnlySpan<byte> utf8)
    {
        for (int i = 0; i < utf8.Length; i++)
        {
            if (utf8[i] == (byte)'\n')
                _starts.Add(i + 1);
        }
    }

    /// <summary>The 1-based line of the byte at <paramref name="offset"/>.</summary>
    public int LineOf(long offset)
    {
        int index = _starts.BinarySearch(offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }
}
