using Strikepoint.Engine.Audio.Synthesis;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Assets;

namespace Strikepoint.Session;

/// <summary>The named assets content may refer to, made the same way for a run and for validation.</summary>
public static class GameAssets
{
    /// <summary>A registry holding every asset the subsystems make at start-up.</summary>
    public static AssetRegistry Create()
    {
        var assets = new AssetRegistry();
        StandardAssets.Register(assets);
        SurfaceMaterials.Register(assets);
        WeaponMaterials.Register(assets);
        ImpactSounds.Register(assets);
        new SoundSynthesizer().RegisterAll(assets);
        return assets;
    }
}
