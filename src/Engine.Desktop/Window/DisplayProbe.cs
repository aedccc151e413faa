using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Desktop.Window;

/// <summary>
/// Finds out whether a window can be opened before the native library tries: on a machine without a
/// reachable X display (or one without OpenGL) the library crashes the process instead of failing, so the
/// game asks the display server itself first. The probe's connection stays open until the window exists
/// (<see cref="Release"/>): a display server that resets when its last client leaves would otherwise be
/// resetting just as the window connects, and the library would go on without a context and crash. A server
/// that refuses the probe is asked again for a short while, for the same reason.
/// </summary>
public static unsafe class DisplayProbe
{
    private const int Attempts = 10;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(200);

    // One display connection per process, held between the probe and the window.
    private static nint _x11;
    private static nint _held;

    /// <summary>Null when a window can be opened; otherwise why not, in a few words.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (_held != 0)
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY and WAYLAND_DISPLAY are not set)"
                : "only a Wayland display is set and the window needs X11 (DISPLAY is not set)";
        }
        if (_x11 == 0 && !NativeLibrary.TryLoad("libX11.so.6", out _x11))
            return "the X11 client library (libX11.so.6) is not installed";
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(_x11, "XOpenDisplay");
        nint connection = open(null);
        for (int attempt = 1; connection == 0 && attempt < Attempts; attempt++)
        {
            Thread.Sleep(Pause);
            connection = open(null);
        }
        if (connection == 0)
            return $"cannot connect to the X display {display}";
        if (!HasOpenGl(connection))
        {
            Close(connection);
            return $"the X display {display} offers no OpenGL (GLX)";
        }
        _held = connection;
        return null;
    }

    /// <summary>Closes the probe's connection; call once the window exists (or has failed to).</summary>
    public static void Release()
    {
        if (_held == 0)
            return;
        Close(_held);
        _held = 0;
    }

    private static void Close(nint connection) =>
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay"))(connection);

    private static bool HasOpenGl(nint connection)
    {
        // The graphics library stays loaded: the window loads it next anyway, and some drivers do not unload cleanly.
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query))
            return false;
        int errorBase, eventBase;
        return ((delegate* unmanaged<nint, int*, int*, int>)query)(connection, &errorBase, &eventBase) != 0;
    }
}
