using Strikepoint.Engine.Audio.Synthesis.Recipes;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>
/// Makes the game's sounds in code at start-up, so that no sound files ship: gunshots, explosions, footsteps,
/// signals, weapon handling, pain, impacts and machinery, named as in <see cref="ClipNames"/>. The result
/// depends only on the seed and the sample rate, and each clip only on its own name, so adding a recipe never
/// changes the others.
/// </summary>
public sealed class SoundSynthesizer
{
    /// <summary>The sample rate clips are made at unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    private static readonly Dictionary<string, ClipRecipe> Recipes = Catalogue();

    private readonly int _seed;
    private readonly int _sampleRate;

    /// <summary>Makes a synthesiser whose noise comes from <paramref name="seed"/>.</summary>
    public SoundSynthesizer(int seed = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        _seed = seed;
        _sampleRate = sampleRate;
    }

    /// <summary>Every clip name the synthesiser can make.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>Whether the named clip is made to loop without a seam.</summary>
    public static bool Loops(string name) => Recipes.TryGetValue(name, out var recipe) && recipe.Loops;

    /// <summary>Makes the clip called <paramref name="name"/>, or null when there is no such recipe.</summary>
    public AudioClip? Create(string name)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
            return null;
        var canvas = new SynthCanvas(_sampleRate, recipe.Seconds, recipe.Loops, new RandomSource(SeedFor(name)));
        recipe.Draw(canvas);
        Mastering.Finish(canvas.Samples, _sampleRate, recipe.Loops, recipe.Peak, recipe.Drive);
        return new AudioClip(name, canvas.Samples, _sampleRate);
    }

    /// <summary>
    /// Makes every clip, in name order. The clips are made side by side on the thread pool: each depends on
    /// nothing but its own recipe and seed, so the result is the same as one after the other, only sooner.
    /// </summary>
    public IReadOnlyList<AudioClip> CreateAll()
    {
        var names = new List<string>(Recipes.Keys);
        names.Sort(StringComparer.Ordinal);
        var clips = new AudioClip[names.Count];
        Parallel.For(0, names.Count, i => clips[i] = Create(names[i])!);
        return clips;
    }

    /// <summary>Makes every clip and registers each in <paramref name="assets"/> under its name, for content to refer to.</summary>
    public IReadOnlyList<AudioClip> RegisterAll(AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var clips = CreateAll();
        foreach (var clip in clips)
            assets.Register(clip.Name, clip);
        return clips;
    }

    private int SeedFor(string name)
    {
        // FNV-1a: a hash that is the same in every process, unlike string.GetHashCode.
        uint hash = 2166136261u ^ (uint)_seed;
        foreach (char ch in name)
            hash = (hash ^ ch) * 16777619u;
        return (int)hash;
    }

    private static Dictionary<string, ClipRecipe> Catalogue()
    {
        var recipes = new Dictionary<string, ClipRecipe>(StringComparer.Ordinal);
        ClipRecipe[][] families =
        [
            GunshotRecipes.All, ExplosionRecipes.All, FootstepRecipes.All, InterfaceRecipes.All,
            HandlingRecipes.All, PainRecipes.All, ImpactRecipes.All, AmbientRecipes.All,
        ];
        foreach (var family in families)
        {
            foreach (var recipe in family)
                recipes.Add(recipe.Name, recipe);
        }
        return recipes;
    }
}
