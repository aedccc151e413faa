using System.Diagnostics;
using System.Numerics;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Physics.Bench;

/// <summary>
/// A character controller walking in a slow circle at 8 m/s, 30 frames a second, with a physics step every other
/// frame: the walk both the box level and the terrain are measured with.
/// </summary>
public static class ControllerWalk
{
    /// <summary>Walks <paramref name="frames"/> frames; gives the time of a move in µs and the bytes allocated a frame after the first 1,000.</summary>
    public static (double Microseconds, double Bytes) Measure(CharacterController controller, PhysicsWorld world, float step, int frames = 20000)
    {
        var clock = new Stopwatch();
        float fall = 0f;
        long before = 0;
        for (int i = 0; i < frames; i++)
        {
            if (i == 1000)
                before = GC.GetAllocatedBytesForCurrentThread();
            float heading = i * 0.002f;
            fall = controller.IsGrounded ? -0.5f : fall - (9.81f / 30f);
            var motion = new Vector3(MathF.Sin(heading) * 8f, fall, MathF.Cos(heading) * 8f) / 30f;
            clock.Start();
            controller.Move(motion);
            clock.Stop();
            if (i % 2 == 0)
                world.FixedStep(step);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMilliseconds * 1000.0 / frames, allocated / (double)(frames - 1000));
    }
}
