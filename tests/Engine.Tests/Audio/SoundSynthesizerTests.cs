/*
 * Checks that SoundSynthesizer makes exactly the clips of its recipes, finds them by name and
 * refuses duplicate names.
 */
using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Engine.Tests.Audio;

public class SoundSynthesizerTests
{
    private static ClipRecipe Tone(string name) =>
        new(name, 0.2f, 0.8f, c => ToneLayer.Sweep(c, 0f, new Envelope(1f, 0.001f, 0.02f), 440f, 220f));

    [Fact]
    public void It_makes_the_clips_of_the_recipes_it_is_given_and_nothing_else()
    {
        var synthesizer = new SoundSynthesizer([Tone("a"), Tone("b")]);

        // Clips must come in recipe order, while Names is sorted before comparing because its
        // order is not promised.
        Assert.Equal(["a", "b"], synthesizer.CreateAll().Select(c => c.Name));
        Assert.Null(synthesizer.Create("c"));
        Assert.Equal(["a", "b"], synthesizer.Names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Two_recipes_of_one_name_are_refused() =>
        Assert.Throws<ArgumentException>(() => new SoundSynthesizer([Tone("a"), Tone("a")]));
}
