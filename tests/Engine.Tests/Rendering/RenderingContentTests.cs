/*
 * Loads small scene files and checks that rendering components receive their colours, bursts and
 * named assets, or that the scene is refused with a useful message. Build writes the JSON,
 * prepares the component and asset registries and runs ContentSceneSource. The tests then look at
 * the components of the one object in the scene, or at the problems carried by SceneLoadException.
 */
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Content.Fixtures;

namespace Strikepoint.Engine.Tests.Rendering;

public class RenderingContentTests
{
    private static Scene Build(ContentFolder folder, string components)
    {
        folder.Write("scenes/S.json", $$"""{ "objects": [ { "name": "Thing", "components": [ {{components}} ] } ] }""");
        var registry = ComponentRegistry.FromAssemblies(typeof(Light).Assembly);
        // Registration has to come before Build, which reads the rendering values through this
        // registry.
        RenderingContent.Register(registry);
        var assets = new AssetRegistry();
        assets.Register("Flash", new Material("Flash") { Blend = BlendMode.Additive });
        // The asset is registered as Ramp while the mesh itself is named Wedge, so finding it
        // shows that content looks assets up by registered name.
        assets.Register("Ramp", Primitives.Wedge());
        assets.Register("Dot", new Sprite("Dot", ProceduralTextures.SoftDot()));
        return new ContentSceneSource(folder.Root, registry, assets).Build("S", new Runtime());
    }

    [Fact]
    public void Colours_bursts_and_named_assets_are_read_from_content()
    {
        using var folder = new ContentFolder();
        // The last component is followed by a comma, so this also needs a reader that accepts
        // trailing commas.
        var scene = Build(folder, """
            { "type": "Light", "fields": { "Color": "#FF8000", "Intensity": 2 } },
            { "type": "ParticleSystem", "fields": { "ColorStart": [1, 0.5, 0.25], "ColorEnd": [1, 1, 1, 0], "Bursts": [[0, 5], [0.5, 3]] } },
            { "type": "MeshRenderer", "fields": { "Mesh": { "asset": "Ramp" }, "Material": { "asset": "Flash" } } },
            { "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "Dot" } } },
            """);
        var thing = Assert.Single(scene.Roots);
        // Hex 80 is 128, hence 128 / 255 and not 0.5.
        Assert.Equal(new Color(1f, 128 / 255f, 0f), thing.GetComponent<Light>()!.Color);
        var particles = thing.GetComponent<ParticleSystem>()!;
        Assert.Equal((new Color(1f, 0.5f, 0.25f), new Color(1f, 1f, 1f, 0f)), (particles.ColorStart, particles.ColorEnd));
        Assert.Equal([(0f, 5), (0.5f, 3)], particles.Bursts.Select(b => (b.Time, b.Count)));
        var flash = thing.GetComponent<MeshRenderer>()!;
        Assert.Equal(("Wedge", BlendMode.Additive), (flash.Mesh!.Name, flash.Material!.Blend));
        Assert.Equal("Dot", thing.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// The cases are a colour that is no hex text, one with too few numbers, a burst without a
    /// count, a burst at a negative time and an asset nobody registered.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Light", "fields": { "Color": "orange" } }""", "expected a colour")]
    [InlineData("""{ "type": "Light", "fields": { "Color": [1, 0] } }""", "expected a colour")]
    [InlineData("""{ "type": "ParticleSystem", "fields": { "Bursts": [[0.5]] } }""", "expected a burst [time, count]")]
    [InlineData("""{ "type": "ParticleSystem", "fields": { "Bursts": [[-1, 4]] } }""", "a burst needs a time and a count of 0 or more")]
    [InlineData("""{ "type": "MeshRenderer", "fields": { "Material": { "asset": "Plaid" } } }""", "no asset is called 'Plaid'")]
    public void A_bad_rendering_value_refuses_the_scene_and_says_where(string components, string message)
    {
        using var folder = new ContentFolder();
        var ex = Assert.Throws<SceneLoadException>(() => Build(folder, components));
        // One bad value must give one problem, with no follow-up errors, naming the file, the line
        // and the object.
        var problem = Assert.Single(ex.Problems);
        Assert.Contains("S.json:1: Thing", problem);
        Assert.Contains(message, problem);
    }
}
