/*
 * Tests AssetRegistry, which holds finished assets and makers that run when an asset is first
 * needed. The tests register makers that count their runs, look assets up by name and type, and
 * check both the result and the count. Failures get the same care: a failed maker keeps its
 * message and is not tried again, and a scene that needs the asset is refused with it. The last
 * test runs MakeAll on another thread during lookups.
 */
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Content;

public class AssetRegistryTests
{
    [Fact]
    public void A_lazy_asset_is_made_on_the_first_lookup_that_picks_it_and_only_once()
    {
        var assets = new AssetRegistry();
        int clips = 0, materials = 0;
        assets.RegisterLazy("boom", () => { clips++; return new TestClip("boom"); });
        // A second asset of the name, of another type: choosing between them must not make either.
        assets.RegisterLazy("boom", () => { materials++; return new Material("boom"); });

        Assert.Equal(0, clips + materials);
        // The name is known but neither entry is a texture, so the lookup finds nothing and must
        // not run a maker to learn that.
        Assert.Null(assets.Find<Texture>("boom"));
        Assert.Equal(0, clips + materials);

        var first = assets.Find<TestClip>("boom");
        var again = assets.Find<TestClip>("boom");

        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Equal((1, 0), (clips, materials));
    }

    [Fact]
    public void Collecting_what_is_made_makes_nothing_and_leaves_out_what_is_not_made_yet_or_of_another_type()
    {
        var assets = new AssetRegistry();
        var given = new Texture("Given", 1, 1, Color.White);
        int made = 0;
        assets.Register("Given", given);
        assets.RegisterLazy("Lazy", () => { made++; return new Texture("Lazy", 1, 1, Color.White); });
        assets.RegisterLazy("Painted", () => new Material("Painted"));
        var found = new List<Texture>();

        // Collecting looks only at what exists already: the lazy texture is left out and its maker
        // stays unrun.
        assets.CollectMade(found);
        Assert.Equal([given], found);
        Assert.Equal(0, made);

        var lazy = assets.Get<Texture>("Lazy");
        // The material is now made too, so its absence from the list below is due to its type.
        assets.Get<Material>("Painted");
        // CollectMade is given the caller's list to fill, so it is emptied before the second
        // round.
        found.Clear();
        assets.CollectMade(found);
        Assert.Equal([given, lazy], found);
    }

    /// <summary>
    /// Each row holds a name for the case, the failing maker and the full message expected. A
    /// thrown exception adds its own text to the message, while a null result gets a fixed one.
    /// </summary>
    public static TheoryData<string, Func<TestClip>, string> FailingMakers => new()
    {
        { "throws", () => throw new InvalidDataException("the recipe has no layers"), "the asset 'boom' cannot be made: the recipe has no layers" },
        { "makes nothing", () => null!, "the asset 'boom' cannot be made: its maker made nothing" },
    };

    [Theory]
    [MemberData(nameof(FailingMakers))]
    public void A_maker_that_fails_is_reported_on_every_lookup_and_never_run_again(string fault, Func<TestClip> make, string expected)
    {
        var assets = new AssetRegistry();
        int runs = 0;
        // Wrapping the maker counts the attempts, including those that throw.
        assets.RegisterLazy("boom", () => { runs++; return make(); });

        for (int lookup = 0; lookup < 3; lookup++)
        {
            Assert.False(assets.TryFind("boom", typeof(TestClip), out _, out string? problem), fault);
            Assert.Equal(expected, problem);
        }
        // The ways of asking differ only in how they report the one failure: Find gives null, Get
        // throws the message and MakeAll lists it.
        Assert.Null(assets.Find<TestClip>("boom"));
        Assert.Equal(expected, Assert.Throws<InvalidOperationException>(() => assets.Get<TestClip>("boom")).Message);
        Assert.Equal([expected], assets.MakeAll());
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_scene_naming_an_asset_that_cannot_be_made_is_refused_with_the_reason_at_its_line()
    {
        using var folder = new ContentFolder();
        folder.Write("scenes/S.json", """
            { "objects": [
              { "name": "Speaker", "components": [
                { "type": "Sample", "fields": { "clip": { "asset": "boom" } } } ] }
            ] }
            """);
        var assets = new AssetRegistry();
        assets.RegisterLazy<TestClip>("boom", () => throw new InvalidDataException("the recipe has no layers"));

        var refused = Assert.Throws<SceneLoadException>(() => folder.Build("S", assets));

        Assert.Contains("scenes/S.json:3: Speaker: Sample.clip: the asset 'boom' cannot be made: the recipe has no layers", refused.Problems);
    }

    [Fact]
    public void A_maker_may_build_on_other_assets_but_not_on_its_own()
    {
        var assets = new AssetRegistry();
        assets.RegisterLazy("Grain", () => new Texture("Grain", 4, 4, Color.White));
        // The maker looks up another asset while it is itself being run, so the registry has to
        // allow lookups nested inside a maker.
        assets.RegisterLazy("Ground", () => new Material("Ground") { Texture = assets.Get<Texture>("Grain") });
        // This maker asks for the asset it is making. That has to end as an ordinary failure with
        // a message, not as endless recursion or a wait on itself.
        assets.RegisterLazy("Loop", () => new Material("Loop") { Texture = assets.Get<Material>("Loop").Texture });

        Assert.Same(assets.Find<Texture>("Grain"), assets.Find<Material>("Ground")!.Texture);
        Assert.False(assets.TryFind("Loop", typeof(Material), out _, out string? problem));
        Assert.Equal("the asset 'Loop' cannot be made: making it needs the asset itself", problem);
    }

    [Fact]
    public async Task Making_everything_in_the_background_hands_every_thread_the_same_assets()
    {
        var assets = new AssetRegistry();
        var names = Enumerable.Range(0, 200).Select(i => $"t{i}").ToArray();
        int made = 0;
        foreach (string name in names)
        {
            assets.RegisterLazy(name, () =>
            {
                // Makers can run on the background thread and on the main one, so a plain
                // increment could lose counts.
                Interlocked.Increment(ref made);
                return new Texture(name, 16, 16, Color.White);
            });
        }

        var background = Task.Run(() => assets.MakeAll());
        // The main thread looks the same assets up from the other end meanwhile.
        var seen = names.Reverse().Select(n => assets.Find<Texture>(n)).ToArray();

        // Awaiting first makes sure that MakeAll has finished before the count is read; an empty
        // result means that no maker failed.
        Assert.Empty(await background);
        // One run for each of the 200 names, even where both threads wanted the same one.
        Assert.Equal(names.Length, made);
        Assert.Equal(names.Reverse().Select(n => assets.Find<Texture>(n)), seen);
    }
}
