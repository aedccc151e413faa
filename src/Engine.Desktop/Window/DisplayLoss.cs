using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Desktop.Window;

/// <summary>
/// What happens when the display server goes away under an open window: the X client library ends the process
/// as soon as it notices (exit status 1), from inside whatever call noticed it. A handler given here runs first,
/// on that thread, so that the game can save the player's settings and write its report before the end.
/// </summary>
public static unsafe class DisplayLoss
{
    // The client library calls back into a static function with no context; there is one display per process.
    private static Action? _handler;

    /// <summary>Runs <paramref name="handler"/> (once) when the display is lost; the process ends after it.</summary>
    public static void OnLost(Action handler)
    {
        _handler = handler;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var set))
            return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int>, nint>)set)(&Lost);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Lost(nint display)
    {
        var handler = _handler;
        _handler = null;
        try
        {
            handler?.Invoke();
        }
        catch (Exception)
        {
            // Nothing may escape into the native caller; the process ends next whatever happens.
        }
        return 0;
    }
}
