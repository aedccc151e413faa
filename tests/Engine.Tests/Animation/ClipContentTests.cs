/*
 * Checks how animation clips written as JSON become AnimationClip objects, and how malformed ones
 * are refused. Build places the clip text in a one-object scene, registers the clip reader and
 * loads the scene through ContentSceneSource, so the tests cover the same path as real scene
 * content. A good clip is inspected on the ClipPlayer of the loaded object, and a bad one surfaces
 * as a SceneLoadException with a list of problems.
 */
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Animation;

public class ClipContentTests
{
    /// <summary>
    /// The doubled braces mark the inserted text, because single ones belong to the JSON. The clip
    /// reader has to be registered before the scene is built, as the Clips field is converted
    /// during the build.
    /// </summary>
    private static Scene Build(ContentFolder folder, string clips)
    {
        folder.Write("scenes/S.json", $$"""
            { "objects": [ { "name": "Gun", "children": [ { "name": "Mag" } ],
              "components": [ { "type": "ClipPlayer", "fields": { "DefaultClip": "reload", "Clips": [ {{clips}} ] } } ] } ] }
            """);
        var registry = ComponentRegistry.FromAssemblies(typeof(ClipPlayer).Assembly);
        ClipContent.Register(registry);
        return new ContentSceneSource(folder.Root, registry, new AssetRegistry()).Build("S", new Runtime());
    }

    [Fact]
    public void A_clip_is_read_with_its_tracks_interpolation_and_events()
    {
        using var folder = new ContentFolder();
        var scene = Build(folder, """
            { "name": "reload", "wrap": "Loop", "length": 2,
              "tracks": [
                { "path": "Mag", "position": [[0, 0, 0, 0], [1, 0, -1, 0]], "interpolation": "Smooth" },
                { "path": "Mag", "shown": [[0, true], [0.5, false]] },
                { "rotation": [[0, 0, 90, 0]] } ],
              "events": [ { "time": 0.5, "sound": "magOut" }, { "time": 1, "call": "Loaded", "argument": 3 } ] }
            """);
        var clip = Assert.Single(Assert.Single(scene.Roots).GetComponent<ClipPlayer>()!.Clips);
        Assert.Equal(("reload", ClipWrap.Loop, 2f, 3), (clip.Name, clip.Wrap, clip.Length, clip.Tracks.Count));
        Assert.Equal(-0.5f, clip.Tracks[0].SampleVector(0.5f).Y, 4);
        // Smooth interpolation eases as 3t² - 2t³, which is 0.15625 at a quarter of the way, here
        // towards -1. The midpoint alone could not tell it from a linear track.
        Assert.Equal(-0.15625f, clip.Tracks[0].SampleVector(0.25f).Y, 4);
        // A shown track does not blend: the value of the key at 0.5 holds from there on.
        Assert.False(clip.Tracks[1].SampleShown(0.7f));
        // A track without a path drives the player's own object and gets the empty path.
        Assert.Equal(("", ClipProperty.Rotation), (clip.Tracks[2].Path, clip.Tracks[2].Property));
        Assert.Equal([("magOut", null, (float?)null), (null, "Loaded", 3f)], clip.Events.Select(e => (e.Sound, e.Handler, e.Argument)));
    }

    /// <summary>
    /// The rows cover a clip with nothing to play, a track with two properties, keys out of time
    /// order, an event with neither sound nor call, an unknown wrap mode and an unknown field.
    /// Unlike the keys of an AnimationCurve, track keys are not sorted on reading but refused.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "a" }""", "has no tracks")]
    [InlineData("""{ "name": "a", "tracks": [ { "path": "Mag", "position": [[0, 1, 2, 3]], "scale": [[0, 1, 1, 1]] } ] }""", "a track drives one of")]
    [InlineData("""{ "name": "a", "tracks": [ { "position": [[1, 0, 0, 0], [0, 0, 0, 0]] } ] }""", "keys are at 0 or later, in time order")]
    [InlineData("""{ "name": "a", "length": 1, "events": [ { "time": 0.1 } ] }""", "an event needs")]
    [InlineData("""{ "name": "a", "wrap": "Forever", "length": 1 }""", "'Forever' is not a ClipWrap")]
    [InlineData("""{ "name": "a", "speed": 2, "length": 1 }""", "a clip has no \"speed\"")]
    public void A_broken_clip_is_refused_with_its_reason(string clip, string reason)
    {
        using var folder = new ContentFolder();
        var refused = Assert.Throws<SceneLoadException>(() => Build(folder, clip));
        // The reason may stand among other problems, so one match is enough.
        Assert.Contains(refused.Problems, p => p.Contains(reason, StringComparison.Ordinal));
    }
}
