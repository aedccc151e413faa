/*
 * Checks how the graphics quality level limits effects: the share of particles emitted and the
 * number of decals kept.
 */
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class QualityDetailTests
{
    /// <summary>
    /// The level is set and the screen added before any object exists, so every effect a test
    /// creates sees the chosen quality.
    /// </summary>
    private static (TestRuntime Test, HeadlessScreen Screen) World(int quality)
    {
        var test = new TestRuntime();
        var screen = new HeadlessScreen();
        screen.Graphics.QualityLevel = quality;
        test.Runtime.AddSystem<IScreen>(screen);
        return (test, screen);
    }

    [Theory]
    [InlineData(0, 35)]
    [InlineData(1, 65)]
    [InlineData(2, 100)]
    [InlineData(0, 100, true)] // particles that do something are all emitted
    public void Effects_emit_the_quality_level_s_share_of_their_particles_small_bursts_adding_up(int quality, int expected, bool every = false)
    {
        var (test, _) = World(quality);
        var smoke = new ParticleSystem { LifetimeMin = 100f, LifetimeMax = 100f, MaxParticles = 1000, PlayOnAwake = false, EveryParticle = every };
        test.Runtime.CreateObject("Smoke").AddComponent(smoke);
        // At level 0 a burst of 2 is worth 0.7 of a particle. Rounding each burst alone would give
        // 0 or 50 in total; reaching 35 requires carrying the fraction from burst to burst.
        for (int i = 0; i < 50; i++)
            smoke.Emit(2);
        test.Frames(1);
        Assert.Equal(expected, smoke.ParticleCount);
    }

    [Fact]
    public void A_decal_beyond_the_quality_level_s_limit_takes_the_place_of_the_oldest()
    {
        var (test, screen) = World(0);
        int limit = screen.Graphics.DecalLimit;
        var marks = new List<Decal>();
        // The loop makes one decal more than the limit, so exactly one, the first, must give way.
        for (int i = 0; i <= limit; i++)
            marks.Add(test.Runtime.CreateObject("Mark" + i).AddComponent<Decal>());
        Assert.False(marks[0].Enabled);
        Assert.True(marks[1].Enabled);
        Assert.True(marks[limit].Enabled);
        Assert.Equal(limit, RenderWorld.Of(test.Runtime).Decals.Count);
    }
}
