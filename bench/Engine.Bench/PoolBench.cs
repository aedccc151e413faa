using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Bench;

/// <summary>
/// What one copy of an effect template and its later removal cost: a template of 3 objects and 6 components
/// (an audio source, a light, a timer, particles, a decal, sparks), copied a batch at a time, run for a frame
/// and removed. Measured through the pool (a template) and without it (copying a live object, which takes the
/// field-by-field copy every time).
/// </summary>
internal static class PoolBench
{
    private const int Batch = 20;

    private static long _copying;

    public static void Run(Runtime runtime, int rounds)
    {
        var template = Effect(runtime);
        var live = runtime.Instantiate(template);
        var copies = new GameObject[Batch];
        // Both paths warmed up alike, so that the runtime has finished recompiling the hot code for either.
        for (int i = 0; i < 3; i++)
        {
            Round(runtime, live, copies, rounds);
            Round(runtime, template, copies, rounds);
        }
        Report("not pooled (a live object)", runtime, live, copies, rounds);
        Report("pooled (a template)", runtime, template, copies, rounds);
    }

    private static void Report(string title, Runtime runtime, GameObject original, GameObject[] copies, int rounds)
    {
        double emptyRound = EmptyRoundMicroseconds(runtime, rounds);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        _copying = 0;
        long started = Stopwatch.GetTimestamp();
        Round(runtime, original, copies, rounds);
        double elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds * 1000.0;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int total = rounds * Batch;
        double copying = Stopwatch.GetElapsedTime(0, _copying).TotalMilliseconds * 1000.0 / total;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {title,-28} copy {copying,6:0.00} us, copy + a frame alive + removal {(elapsed - (emptyRound * rounds)) / total,6:0.00} us, {(double)bytes / total,8:0.0} bytes"));
    }

    private static void Round(Runtime runtime, GameObject original, GameObject[] copies, int rounds)
    {
        for (int r = 0; r < rounds; r++)
        {
            long copyStarted = Stopwatch.GetTimestamp();
            for (int i = 0; i < copies.Length; i++)
                copies[i] = runtime.Instantiate(original, new Vector3(i, 0f, r % 7), Quaternion.Identity);
            _copying += Stopwatch.GetTimestamp() - copyStarted;
            runtime.Tick(1f / 60f);
            for (int i = 0; i < copies.Length; i++)
                runtime.Destroy(copies[i]);
            runtime.Tick(1f / 60f);
        }
    }

    private static double EmptyRoundMicroseconds(Runtime runtime, int rounds)
    {
        long started = Stopwatch.GetTimestamp();
        for (int r = 0; r < rounds; r++)
        {
            runtime.Tick(1f / 60f);
            runtime.Tick(1f / 60f);
        }
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds * 1000.0 / rounds;
    }

    private static GameObject Effect(Runtime runtime)
    {
        var root = new GameObject(runtime, "Blast");
        root.AddComponent<AudioSource>();
        root.AddComponent<Light>().Range = 8f;
        root.AddComponent<Lifetime>();
        var fire = new GameObject(runtime, "Fire");
        fire.Transform.SetParent(root.Transform);
        var particles = fire.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Bursts = [new ParticleBurst { Count = 30 }];
        fire.AddComponent<Decal>();
        var sparks = new GameObject(runtime, "Sparks");
        sparks.Transform.SetParent(root.Transform);
        sparks.AddComponent<ParticleEmitter>().Emitting = false;
        return root;
    }
}

/// <summary>Counts down the frames it has lived, as a small game component would.</summary>
internal sealed class Lifetime : Component
{
    private float _age;

    public float Age => _age;

    protected override void Update() => _age += Time.DeltaTime;
}
