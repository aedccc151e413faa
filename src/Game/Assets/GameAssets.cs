using Strikepoint.Engine.Content;
using Strikepoint.Game.Assets.Icons;
using Strikepoint.Game.Assets.Materials;
using Strikepoint.Game.Assets.Meshes;
using Strikepoint.Game.Assets.Sounds;

namespace Strikepoint.Game.Assets;

/// <summary>The named assets content may refer to, made the same way for a run, for validation and for tests.</summary>
public static class GameAssets
{
    /// <summary>A registry holding every asset group of the game.</summary>
    public static AssetRegistry Create()
    {
        var assets = new AssetRegistry();
        Register(assets);
        return assets;
    }

    /// <summary>
    /// Registers every asset group of the game with <paramref name="assets"/>; a new group adds its line here. The
    /// groups register makers, so this is quick: each asset is made on its first lookup (see README.md here).
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        GameMaterials.Register(assets);
        SurfaceMaterials.Register(assets);
        WorldMaterials.Register(assets);
        KitMaterials.Register(assets);
        EffectTextures.Register(assets);
        GameMeshes.Register(assets);
        WorldMeshes.Register(assets);
        KitMeshes.Register(assets);
        SightIcons.Register(assets);
        GameSounds.Register(assets);
        WeaponMaterials.Register(assets);
        EnemyMaterials.Register(assets);
        EnemyLiveries.Register(assets);
        ImpactSounds.Register(assets);
        ToolMaterials.Register(assets);
        LauncherMaterials.Register(assets);
        LauncherMeshes.Register(assets);
    }
}
