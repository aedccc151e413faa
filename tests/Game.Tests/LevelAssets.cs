using Strikepoint.Engine.Audio.Synthesis;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Assets;

namespace Strikepoint.Game.Tests;

/// <summary>The assets the shipped levels name, made once for every test that plays one (the clips take a moment).</summary>
internal static class LevelAssets
{
    private static readonly Lazy<AssetRegistry> Made = new(() =>
    {
        var assets = new AssetRegistry();
        StandardAssets.Register(assets);
        SurfaceMaterials.Register(assets);
        KitMaterials.Register(assets);
        KitMeshes.Register(assets);
        new SoundSynthesizer().RegisterAll(assets);
        return assets;
    });

    public static AssetRegistry Shared => Made.Value;
}
