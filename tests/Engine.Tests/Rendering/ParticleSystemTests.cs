/*
 * Runs a ParticleSystem inside a TestRuntime and checks its particle count, playing state and
 * positions after known stretches of game time. Each test gets its system from Effect, which
 * configures it and attaches it to an object, then advances the runtime by seconds or frames.
 * Unless a test shortens the lifetime, particles outlast it, so the count is a running total of
 * what was emitted.
 */
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The configure callback runs after the defaults are set and before the component is attached,
    /// so a test can override any default and the system starts with its final settings.
    /// </summary>
    private static (TestRuntime Test, ParticleSystem System) Effect(Action<ParticleSystem> configure)
    {
        var test = new TestRuntime();
        var system = new ParticleSystem { LifetimeMin = 100f, LifetimeMax = 100f, MaxParticles = 1000 };
        configure(system);
        test.Runtime.CreateObject("Smoke").AddComponent(system);
        return (test, system);
    }

    /// <summary>
    /// The 0.7 s cycle is shorter than each run, so the emission must carry on across cycle ends:
    /// 10 a second for 2.5 s passes three of them and still owes 25. One fewer is accepted, for a
    /// last particle not quite due.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(10f, 2.5f, 25)]
    [InlineData(50f, 1f, 50)]
    [InlineData(0f, 3f, 0)]
    [InlineData(2.5f, 2f, 5)]
    public void A_steady_rate_emits_that_many_particles_per_second(float rate, float seconds, int expected)
    {
        var (test, system) = Effect(s => { s.EmissionRate = rate; s.Duration = 0.7f; });
        test.Seconds(seconds);
        Assert.InRange(system.ParticleCount, expected - 1, expected);
    }

    /// <summary>
    /// The two idle seconds must not be saved up: after the restart, one second at 10 a second may
    /// add only 9 or 10 particles.
    /// </summary>
    [Fact]
    public void Setting_the_rate_to_zero_stops_the_stream_and_ten_starts_it_again()
    {
        var (test, system) = Effect(s => s.EmissionRate = 10f);
        test.Seconds(1f);
        int before = system.ParticleCount;
        system.EmissionRate = 0f;
        test.Seconds(2f);
        Assert.Equal(before, system.ParticleCount);
        system.EmissionRate = 10f;
        test.Seconds(1f);
        Assert.InRange(system.ParticleCount - before, 9, 10);
    }

    [Fact]
    public void Bursts_fire_at_their_moment_of_every_cycle()
    {
        var (test, system) = Effect(s =>
        {
            s.EmissionRate = 0f;
            s.Duration = 1f;
            s.Bursts = [new ParticleBurst { Time = 0f, Count = 5 }, new ParticleBurst { Time = 0.5f, Count = 3 }];
        });
        // The checks fall at 0.25, 0.75 and 1.25 s: first the 5 of the opening burst, then 3 more
        // from the one at 0.5 s, then 5 again as the second cycle opens, 13 in all.
        test.Seconds(0.25f);
        Assert.Equal(5, system.ParticleCount);
        test.Seconds(0.5f);
        Assert.Equal(8, system.ParticleCount);
        test.Seconds(0.5f);
        Assert.Equal(13, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void A_cycle_that_does_not_loop_plays_once_and_stops_emitting()
    {
        var (test, system) = Effect(s =>
        {
            s.EmissionRate = 0f;
            s.Looping = false;
            s.Duration = 1f;
            s.Bursts = [new ParticleBurst { Time = 0f, Count = 4 }];
        });
        // Three seconds would hold three cycles, so a total of 4 shows that the burst did not
        // repeat. The particles live on, which keeps IsAlive true after IsPlaying has turned
        // false.
        test.Seconds(3f);
        Assert.Equal(4, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_effect_ends_when_all_are_gone()
    {
        var (test, system) = Effect(s => { s.EmissionRate = 10f; s.LifetimeMin = s.LifetimeMax = 0.5f; });
        test.Seconds(2f);
        // At 10 a second and 0.5 s of life, births and deaths balance at about 5 particles.
        Assert.InRange(system.ParticleCount, 4, 6);
        system.Stop();
        test.Seconds(0.6f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void No_more_than_the_maximum_are_alive_at_once()
    {
        var (test, system) = Effect(s => { s.EmissionRate = 1000f; s.MaxParticles = 30; });
        test.Seconds(1f);
        Assert.Equal(30, system.ParticleCount);
    }

    [Fact]
    public void Particles_fall_under_gravity_and_move_in_game_time()
    {
        var (test, system) = Effect(s => { s.EmissionRate = 0f; s.SpeedMin = s.SpeedMax = 0f; s.Gravity = 1f; });
        system.Emit(1);
        // With the time scale at 0 the frames still run but no game time passes, so the particle
        // must stay exactly where it was.
        test.Runtime.Clock.TimeScale = 0f;
        test.Frames(60);
        Assert.Equal(0f, system.Particles[0].Position.Y);
        test.Runtime.Clock.TimeScale = 1f;
        test.Seconds(1f);
        // A fall from rest for 1 s covers about 4.9 m under earth gravity; the range leaves room
        // for the error of stepping frame by frame.
        Assert.InRange(system.Particles[0].Position.Y, -5.5f, -4.5f);
    }

    [Fact]
    public void Activating_the_object_again_replays_from_the_start_of_the_cycle()
    {
        var (test, system) = Effect(s =>
        {
            s.EmissionRate = 0f;
            s.Looping = false;
            s.Bursts = [new ParticleBurst { Time = 0f, Count = 2 }];
        });
        test.Seconds(2f);
        system.GameObject.SetActive(false);
        Assert.Equal(0, RenderWorld.Of(test.Runtime).Particles.Count);
        system.GameObject.SetActive(true);
        test.Frames(1);
        // The 2 particles of the first play are still alive, and the replayed burst at time 0 adds
        // 2 more.
        Assert.Equal(4, system.ParticleCount);
        Assert.Equal(1, RenderWorld.Of(test.Runtime).Particles.Count);
    }

    [Fact]
    public void A_copy_of_a_playing_effect_starts_with_no_particles_of_its_own()
    {
        var (test, system) = Effect(s => s.EmissionRate = 10f);
        test.Seconds(1f);
        var copy = test.Runtime.Instantiate(system.GameObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        Assert.Equal(10f, copy.EmissionRate);
    }
}
