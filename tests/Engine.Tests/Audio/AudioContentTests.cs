/*
 * Follows a synthesised sound from its recipe to a playing source: the synthesizer registers the
 * clip as an asset, a JSON scene names that asset, and loading the scene gives the AudioSource the
 * clip and starts it. The asset registry, the audio system and the scene source must be in place
 * before LoadNow, as the scene is built and its sources start from them.
 */
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Audio.Synthesis;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Audio;

public class AudioContentTests
{
    [Fact]
    public void A_scene_names_a_synthesised_clip_and_its_source_plays_it_for_the_clip_length()
    {
        using var folder = new ContentFolder();
        folder.Write("scenes/Alarm.json", """
            { "objects": [ { "name": "Siren", "position": [3, 0, 0], "components": [
                { "type": "AudioSource", "fields": { "Clip": { "asset": "beep" }, "Loop": false, "SpatialBlend": 1, "Volume": 0.5 } } ] } ] }
            """);
        var engine = new TestRuntime();
        var assets = engine.Runtime.AddSystem(new AssetRegistry());
        var beep = new ClipRecipe("beep", 0.3f, 0.8f, c => ToneLayer.Sweep(c, 0f, new Envelope(1f, 0.002f, 0.03f), 1200f, 1200f));
        new SoundSynthesizer([beep]).RegisterAll(assets);
        engine.Runtime.AddSystem(new AudioSystem(engine.Runtime));
        engine.Runtime.Scenes.AddSource(new ContentSceneSource(folder.Root, ComponentRegistry.FromAssemblies(typeof(AudioSource).Assembly)));

        Assert.True(engine.Runtime.Scenes.LoadNow("Alarm"));
        var siren = engine.Runtime.Find("Siren")!.GetComponent<AudioSource>()!;

        // The source holds the registered clip itself, not a second one made from the same recipe.
        Assert.Same(assets.Find<AudioClip>("beep"), siren.Clip);
        Assert.True(siren.IsPlaying);
        // The clip lasts 0.3 s and does not loop. The extra 0.05 s carries the clock safely past
        // its end.
        engine.Seconds(siren.Clip!.Length + 0.05f);
        Assert.False(siren.IsPlaying);
    }
}
