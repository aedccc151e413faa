using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Desktop.Window;

/// <summary>
/// Sends the native library's messages to the engine's log instead of standard output, where they would mix
/// with the run's report. Only warnings and errors are kept.
/// </summary>
internal static unsafe class NativeLog
{
    // The native library calls back into a static function with no context, so the target must be static;
    // there is one window per process.
    private static Log? _target;

    public static void RouteTo(Log log)
    {
        _target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        var log = _target;
        if (log is null)
            return;
        string message = "graphics: " + Logging.GetLogMessage((nint)format, (nint)args);
        if (level >= (int)TraceLogLevel.Error)
            log.Error(message);
        else
            log.Warning(message);
    }
}
