using System.Runtime.InteropServices;

namespace Strikepoint.Render.Bench;

/// <summary>
/// The processor time of the calling thread alone. The software renderer sets up and bins every draw call, and
/// runs the vertex stage, on the thread that makes the call, and shades pixels on threads of its own: the frame
/// thread's share tells a frame's per-draw and per-vertex work apart from its pixels.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>The calling thread's processor time so far, in milliseconds (0 where the system cannot say).</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuTime, out var time) != 0)
            return 0;
        return (time.Seconds * 1000.0) + (time.Nanoseconds / 1e6);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
