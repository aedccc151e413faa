using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Core.Files;

/// <summary>
/// Reads files that come from outside the program (stored settings, content, input scripts) only when they are
/// regular files of a sane size: a named pipe would block the read for ever and a device such as
/// <c>/dev/zero</c> never ends, so both are refused before they are opened.
/// </summary>
public static class OutsideFile
{
    /// <summary>Reads the whole of <paramref name="path"/>; throws <see cref="OutsideFileException"/> or an I/O exception when it cannot.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (Directory.Exists(path))
            throw new OutsideFileException(path, "it is a folder, not a file", isRegularFile: false);
        if (FileKindOf(path) is { } kind and not FileKind.Regular)
            {
            if (kind == FileKind.Missing)
                throw new FileNotFoundException($"'{path}' does not exist", path);
            throw new OutsideFileException(path, "it is not a regular file (a pipe, a device or a socket)", isRegularFile: false);
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
            throw new OutsideFileException(path, TooLarge(maxBytes), isRegularFile: true);
        // Read one byte past the limit, so a file that grows while it is read is still caught.
        var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
        int total = 0;
        int read;
        while ((read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                    throw new OutsideFileException(path, TooLarge(maxBytes), isRegularFile: true);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }
        }
        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>Whether <paramref name="path"/> exists as something that is neither a regular file nor a folder: a pipe, a device or a socket.</summary>
    public static bool IsSpecialFile(string path) => !Directory.Exists(path) && FileKindOf(path) == FileKind.Other;

    private static string TooLarge(long maxBytes) => $"it is larger than {maxBytes / 1024} KiB";

    private enum FileKind
    {
        Missing,
        Regular,
        Other,
    }

    // The managed file API cannot tell a pipe or device from a file without opening it, and opening a pipe
    // blocks; the system's own status call can.
    private static FileKind? FileKindOf(string path)
    {
        if (!OperatingSystem.IsLinux())
            return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        var status = new byte[StatusSize];
        try
        {
            if (Statx(CurrentFolder, path, 0, TypeMask, status) != 0)
                return File.Exists(path) ? null : FileKind.Missing;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int mode = BitConverter.ToUInt16(status, ModeOffset) & TypeBits;
        return mode == RegularBits ? FileKind.Regular : FileKind.Other;
    }

    private const int CurrentFolder = -100;
    private const uint TypeMask = 0x1;
    private const int StatusSize = 256;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int RegularBits = 0x8000;

    // A plain import keeps the engine free of unsafe code: the path goes as UTF-8, the buffer is filled in place.
    [DllImport("libc", EntryPoint = "statx", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
