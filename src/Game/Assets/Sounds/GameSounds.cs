using Strikepoint.Engine.Audio.Synthesis;
using Strikepoint.Engine.Content;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>
/// The game's sounds, made by the engine's synthesiser from the recipes here: gunshots, explosions, footsteps,
/// signals, weapon handling, pain, impacts and machinery, named as in <see cref="ClipNames"/>.
/// </summary>
public static class GameSounds
{
    /// <summary>Every recipe of the game.</summary>
    public static IEnumerable<ClipRecipe> Recipes()
    {
        ClipRecipe[][] families =
        [
            GunshotRecipes.All, ExplosionRecipes.All, FootstepRecipes.All, InterfaceRecipes.All,
            HandlingRecipes.All, ArsenalRecipes.All, PainRecipes.All, ImpactRecipes.All, AmbientRecipes.All, EnemyRecipes.All,
            LauncherRecipes.All, ToolRecipes.All,
        ];
        foreach (var family in families)
        {
            foreach (var recipe in family)
                yield return recipe;
        }
    }

    /// <summary>A synthesiser of the game's recipes.</summary>
    public static SoundSynthesizer Synthesizer(int seed = 1, int sampleRate = SoundSynthesizer.DefaultSampleRate) =>
        new(Recipes(), seed, sampleRate);

    /// <summary>Registers every sound of the game under its name, each made on its first use.</summary>
    public static void Register(AssetRegistry assets) => Synthesizer().RegisterAll(assets);
}
