using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class PerlinNoiseTests
{
    [Fact]
    public void Noise_is_the_middle_value_at_whole_points_smooth_between_and_stays_in_range()
    {
        Assert.Equal(0.5f, PerlinNoise.At(3f, 7f), 5);
        float lowest = 1f, highest = 0f, biggestStep = 0f;
        float previous = PerlinNoise.At(2.37f, 0f);
        for (int i = 1; i < 20000; i++)
        {
            float n = PerlinNoise.At(2.37f, i * 0.001f);
            (lowest, highest) = (MathF.Min(lowest, n), MathF.Max(highest, n));
            biggestStep = MathF.Max(biggestStep, MathF.Abs(n - previous));
            previous = n;
        }
        // Gradient noise moves gently: a thousandth of a unit never moves it by more than a few thousandths,
        // and over twenty units it wanders across most of its range.
        Assert.True(biggestStep < 0.005f, $"step {biggestStep}");
        Assert.InRange(lowest, 0f, 0.3f);
        Assert.InRange(highest, 0.7f, 1f);
        Assert.Equal(PerlinNoise.At(1.5f, 2.25f), PerlinNoise.At(1.5f, 2.25f));
    }
}
