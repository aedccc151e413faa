/*
 * Counts the particles a ParticleEmitter holds after simulated seconds or direct Emit calls, with
 * the emitter attached to an object in a TestRuntime.
 */
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// Particles live 100 s and up to 1000 may exist, so none dies or is refused within a test and
    /// ParticleCount equals the number emitted.
    /// </summary>
    private static (TestRuntime Test, ParticleEmitter Emitter) Emitter(bool emitting, float min, float max)
    {
        var test = new TestRuntime();
        var emitter = new ParticleEmitter { Emitting = emitting, MinEmission = min, MaxEmission = max, LifetimeMin = 100f, LifetimeMax = 100f, MaxParticles = 1000 };
        test.Runtime.CreateObject("Sparks").AddComponent(emitter);
        return (test, emitter);
    }

    [Fact]
    public void With_the_emit_flag_off_nothing_streams_but_a_burst_still_goes_out()
    {
        var (test, emitter) = Emitter(emitting: false, min: 4f, max: 8f);
        test.Seconds(1f);
        Assert.Equal(0, emitter.ParticleCount);
        emitter.Emit();
        Assert.InRange(emitter.ParticleCount, 4, 8);
    }

    [Fact]
    public void One_shot_emits_exactly_the_count_asked_for()
    {
        var (_, emitter) = Emitter(emitting: false, min: 10f, max: 10f);
        emitter.Emit(1);
        emitter.Emit(1);
        Assert.Equal(2, emitter.ParticleCount);
    }

    [Fact]
    public void With_the_emit_flag_on_it_streams_between_the_emission_rates()
    {
        var (test, emitter) = Emitter(emitting: true, min: 20f, max: 40f);
        test.Seconds(2f);
        // 20 to 40 a second for 2 s gives 40 to 80 particles; 39 leaves room for one that is not
        // quite due when the time ends.
        Assert.InRange(emitter.ParticleCount, 39, 80);
        emitter.Emitting = false;
        int count = emitter.ParticleCount;
        test.Seconds(1f);
        Assert.Equal(count, emitter.ParticleCount);
    }
}
