using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library quiet while the device is opened: on a machine without a sound card it writes
/// dozens of lines straight to the error stream, where the one warning the game logs says all there is to say.
/// Elsewhere, or when the library is missing, this does nothing.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Runs <paramref name="open"/> with the library's messages dropped, then gives them back their default handler.</summary>
    public static void Quietly(Action open)
    {
        var setHandler = HandlerSetter();
        if (setHandler is not null)
            setHandler((nint)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (setHandler is not null)
                setHandler(0);
        }
    }

    private static delegate* unmanaged[Cdecl]<nint, int> HandlerSetter()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
            return null;
        return NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)
            ? (delegate* unmanaged[Cdecl]<nint, int>)export
            : null;
    }

    // The library's handler takes a format and variable arguments; a handler that reads none of them may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
