using System.IO.Compression;
using System.Numerics;
using System.Runtime.CompilerServices;
using Strikepoint.Engine.Navigation.Baking;
using Strikepoint.Engine.Navigation.Building;

namespace Strikepoint.Engine.Navigation;

public sealed partial class NavMesh
{
    private static ReadOnlySpan<byte> FileMagic => "NAVM"u8;
    private const int FileVersion = 1;

    /// <summary>
    /// Writes the mesh to <paramref name="output"/> with <paramref name="key"/> (what it was built from; see
    /// <see cref="NavMeshKey"/>): a short header, then the mesh compressed. The cells' links and heights are stored
    /// against their neighbours, so that a terrain's millions of cells take a byte or two each before compression.
    /// </summary>
    public void Save(Stream output, ReadOnlySpan<byte> key)
    {
        var data = new VarintWriter();
        WriteHeader(data);
        WriteCells(data);
        WritePolygons(data);
        byte[] payload = data.ToArray();
        output.Write(FileMagic);
        Span<byte> numbers = stackalloc byte[8];
        BitConverter.TryWriteBytes(numbers, FileVersion);
        BitConverter.TryWriteBytes(numbers[4..], payload.Length);
        output.Write(numbers);
        output.WriteByte((byte)key.Length);
        output.Write(key);
        using var compressed = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true);
        compressed.Write(payload);
    }

    /// <summary>
    /// Reads a mesh <see cref="Save"/> wrote, with the key it was saved with in <paramref name="key"/>: the caller
    /// compares it with the level's, so that the file can be read while the level is still being built. Null, with
    /// the reason in <paramref name="problem"/>, when the data is not a mesh file, is of another version or is cut
    /// short or corrupt: the caller builds the mesh instead.
    /// </summary>
    public static NavMesh? Load(Stream input, out byte[] key, out string? problem)
    {
        key = [];
        try
        {
            Span<byte> header = stackalloc byte[13];
            input.ReadExactly(header);
            if (!header[..4].SequenceEqual(FileMagic))
                return Fail("it is not a navigation mesh file", out problem);
            int version = BitConverter.ToInt32(header[4..]);
            if (version != FileVersion)
                return Fail($"it is of version {version}, not {FileVersion}", out problem);
            int length = BitConverter.ToInt32(header[8..]);
            key = new byte[header[12]];
            input.ReadExactly(key);
            if (length < 0 || length > 1 << 30)
                return Fail("it is corrupt (a bad length)", out problem);
            var payload = new byte[length];
            using (var compressed = new ZLibStream(input, CompressionMode.Decompress, leaveOpen: true))
            {
                compressed.ReadExactly(payload);
                if (compressed.ReadByte() >= 0)
                    return Fail("it is corrupt (data after the mesh)", out problem);
            }
            problem = null;
            return Read(new VarintReader(payload));
        }
        catch (Exception ex) when (ex is EndOfStreamException or InvalidDataException or IOException or OverflowException or OutOfMemoryException)
        {
            return Fail($"it is cut short or corrupt ({ex.Message})", out problem);
        }
    }

    /// <summary>Why a saved mesh whose key is not the level's is not used.</summary>
    internal const string OtherKey = "it was made from other geometry or settings (the level changed since)";

    private static NavMesh? Fail(string reason, out string? problem)
    {
        problem = reason;
        return null;
    }

    private void WriteHeader(VarintWriter data)
    {
        data.Write(Settings.AgentRadius);
        data.Write(Settings.AgentHeight);
        data.Write(Settings.MaxSlope);
        data.Write(Settings.StepHeight);
        data.Write(Settings.CellSize);
        data.Write(Settings.CellHeight);
        data.Write(Width);
        data.Write(Depth);
        data.Write(Origin.X);
        data.Write(Origin.Y);
        data.Write(Origin.Z);
        data.Write(PolygonCount);
        data.Write(PortalCount);
    }

    // Each per-cell value is one byte (an escape byte sends the rare larger value to a list after them), so the
    // millions of a terrain's cells decode in plain loops over bytes.
    private void WriteCells(VarintWriter data)
    {
        int columns = Width * Depth;
        var bytes = new byte[columns];
        var extras = new VarintWriter();
        for (int c = 0; c < columns; c++)
            bytes[c] = Small(_columnStart[c + 1] - _columnStart[c], 0, extras);
        data.Write(bytes, extras);
        bytes = new byte[_top.Length];
        extras = new VarintWriter();
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int column = x + (z * Width);
                for (int cell = _columnStart[column]; cell < _columnStart[column + 1]; cell++)
                {
                    bytes[cell] = Small(CellHeights.ToSteps(_top[cell]) - PredictSteps(_top, _columnStart, Width, x, z, cell), SignedBias, extras);
                }
            }
        }
        data.Write(bytes, extras);
        WriteLinks(data);
        extras = new VarintWriter();
        int previous = -1;
        for (int cell = 0; cell < _cellPolygon.Length; cell++)
        {
            bytes[cell] = Small(_cellPolygon[cell] - previous, SignedBias, extras);
            previous = _cellPolygon[cell];
        }
        data.Write(bytes, extras);
    }

    // Two bits per direction, as the mesh keeps them: no link, the first or second cell of the neighbouring column,
    // or a later one listed after by its slot, in the order of the slots.
    private void WriteLinks(VarintWriter data)
    {
        var slots = new List<int>(_farLinks.Keys);
        slots.Sort();
        var extras = new VarintWriter();
        foreach (int slot in slots)
        {
            extras.Write(slot);
            extras.Write(_farLinks[slot]);
        }
        data.Write(slots.Count);
        data.Write(_linkBits, extras);
    }

    private const int SignedBias = 127;
    private const byte Escape = 255;
    private const int LinkEscape = 3;

    // A value biased into 0..254 is its byte; another is the escape byte, with the value in the list.
    private static byte Small(int value, int bias, VarintWriter extras)
    {
        int biased = value + bias;
        if (biased is >= 0 and < Escape)
            return (byte)biased;
        extras.WriteSigned(value);
        return Escape;
    }

    private static int Large(byte stored, int bias, VarintReader extras) =>
        stored == Escape ? extras.ReadSigned() : stored - bias;

    private void WritePolygons(VarintWriter data)
    {
        for (int i = 0; i < _rect.Length; i++)
            data.Write(_rect[i]);
        for (int p = 0; p < PolygonCount; p++)
            data.Write(_linkStart[p + 1] - _linkStart[p]);
        for (int i = 0; i < _linkTarget.Length; i++)
        {
            data.Write(_linkTarget[i]);
            WriteVector(data, _linkLeft[i]);
            WriteVector(data, _linkRight[i]);
        }
    }

    private static void WriteVector(VarintWriter data, Vector3 v)
    {
        data.Write(v.X);
        data.Write(v.Y);
        data.Write(v.Z);
    }

    // Where the cell and its neighbours behind are each alone in their columns (open ground), the plane through
    // those neighbours guesses its height to within a step or two; elsewhere the cell before it does.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int PredictSteps(float[] top, int[] columnStart, int width, int x, int z, int cell)
    {
        int column = x + (z * width);
        if (x > 0 && z > 0 && columnStart[column + 1] - columnStart[column] == 1)
        {
            int left = Alone(columnStart, column - 1);
            int back = Alone(columnStart, column - width);
            int corner = Alone(columnStart, column - width - 1);
            if (left >= 0 && back >= 0 && corner >= 0)
                return CellHeights.ToSteps(top[left]) + CellHeights.ToSteps(top[back]) - CellHeights.ToSteps(top[corner]);
        }
        return cell > 0 ? CellHeights.ToSteps(top[cell - 1]) : 0;
    }

    private static int Alone(int[] columnStart, int column) =>
        columnStart[column + 1] - columnStart[column] == 1 ? columnStart[column] : -1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static NavMesh Read(VarintReader data)
    {
        var settings = new NavMeshBuildSettings(data.ReadFloat(), data.ReadFloat(), data.ReadFloat(), data.ReadFloat(), data.ReadFloat(), data.ReadFloat());
        int width = data.ReadCount(1 << 16);
        int depth = data.ReadCount(1 << 16);
        if ((long)width * depth > NavMeshBuilder.MaxColumns * 2L)
            throw new InvalidDataException("the mesh has too many columns");
        var origin = new Vector3(data.ReadFloat(), data.ReadFloat(), data.ReadFloat());
        int polygons = data.ReadCount(1 << 26);
        int portals = data.ReadCount(1 << 28);
        int columns = width * depth;
        var columnStart = new int[columns + 1];
        var bytes = data.ReadBytes(columns);
        for (int c = 0; c < columns; c++)
        {
            int count = Large(bytes[c], 0, data);
            if (count < 0 || count > 1 << 16)
                throw new InvalidDataException("a column holds too many cells");
            columnStart[c + 1] = checked(columnStart[c] + count);
        }
        int cells = columnStart[columns];
        var top = ReadTops(data, width, depth, columnStart);
        var farLinks = new Dictionary<int, int>();
        var linkBits = ReadLinks(data, width, depth, columnStart, farLinks);
        var cellPolygon = new int[cells];
        bytes = data.ReadBytes(cells);
        int previous = -1;
        for (int cell = 0; cell < cells; cell++)
        {
            previous += Large(bytes[cell], SignedBias, data);
            if (previous < -1 || previous >= polygons)
                throw new InvalidDataException("a cell names a polygon that is not there");
            cellPolygon[cell] = previous;
        }
        var rect = new int[polygons * 4];
        var areaPrefix = new int[polygons + 1];
        for (int p = 0; p < polygons; p++)
        {
            rect[p * 4] = data.ReadCount(width - 1);
            rect[(p * 4) + 1] = data.ReadCount(depth - 1);
            rect[(p * 4) + 2] = data.ReadCount(width - 1);
            rect[(p * 4) + 3] = data.ReadCount(depth - 1);
            areaPrefix[p + 1] = areaPrefix[p] + ((rect[(p * 4) + 2] - rect[p * 4] + 1) * (rect[(p * 4) + 3] - rect[(p * 4) + 1] + 1));
        }
        var linkStart = new int[polygons + 1];
        for (int p = 0; p < polygons; p++)
            linkStart[p + 1] = checked(linkStart[p] + data.ReadCount(portals));
        if (linkStart[polygons] != portals)
            throw new InvalidDataException("the portals do not add up");
        var linkTarget = new int[portals];
        var linkLeft = new Vector3[portals];
        var linkRight = new Vector3[portals];
        for (int i = 0; i < portals; i++)
        {
            linkTarget[i] = data.ReadCount(polygons - 1);
            linkLeft[i] = new Vector3(data.ReadFloat(), data.ReadFloat(), data.ReadFloat());
            linkRight[i] = new Vector3(data.ReadFloat(), data.ReadFloat(), data.ReadFloat());
        }
        if (!data.AtEnd)
            throw new InvalidDataException("there is more data than the mesh holds");
        return new NavMesh(settings, width, depth, origin, columnStart, top, linkBits, farLinks, cellPolygon, rect, linkStart, linkTarget, linkLeft, linkRight, areaPrefix);
    }

    private static float[] ReadTops(VarintReader data, int width, int depth, int[] columnStart)
    {
        int cells = columnStart[^1];
        var bytes = data.ReadBytes(cells);
        var top = new float[cells];
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int column = x + (z * width);
                for (int cell = columnStart[column]; cell < columnStart[column + 1]; cell++)
                {
                    top[cell] = CellHeights.FromSteps(PredictSteps(top, columnStart, width, x, z, cell) + Large(bytes[cell], SignedBias, data));
                }
            }
        }
        return top;
    }

    private static byte[] ReadLinks(VarintReader data, int width, int depth, int[] columnStart, Dictionary<int, int> far)
    {
        int cells = columnStart[^1];
        int escapes = data.ReadCount(cells * 4);
        byte[] bits = data.ReadBytes(cells).ToArray();
        for (int i = 0; i < escapes; i++)
        {
            int slot = data.ReadCount((cells * 4) - 1);
            if (!far.TryAdd(slot, data.ReadCount(1 << 16)))
                throw new InvalidDataException("a link is listed twice");
        }
        return LinksHold(bits, far, columnStart, width, depth) ? bits : throw new InvalidDataException("a cell links to a cell that is not there");
    }

}
