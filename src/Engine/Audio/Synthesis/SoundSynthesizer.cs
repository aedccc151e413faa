using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>
/// Makes sounds in code from the recipes the game gives it, so that no sound files ship. The result
/// depends only on the recipes, the seed and the sample rate, and each clip only on its own recipe and name, so
/// adding a recipe never changes the others.
/// </summary>
public sealed class SoundSynthesizer
{
    /// <summary>The sample rate clips are made at unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly Dictionary<string, ClipRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly int _seed;
    private readonly int _sampleRate;

    /// <summary>
    /// Makes a synthesiser of <paramref name="recipes"/> whose noise comes from <paramref name="seed"/>. Two
    /// recipes of one name are a fault of the caller.
    /// </summary>
    public SoundSynthesizer(IEnumerable<ClipRecipe> recipes, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        foreach (var recipe in recipes)
        {
            if (!_recipes.TryAdd(recipe.Name, recipe))
                throw new ArgumentException($"Two sound recipes are called '{recipe.Name}'.", nameof(recipes));
        }
        _seed = seed;
        _sampleRate = sampleRate;
    }

    /// <summary>Every clip name the synthesiser can make.</summary>
    public IReadOnlyCollection<string> Names => _recipes.Keys;

    /// <summary>Whether the named clip is made to loop without a seam.</summary>
    public bool Loops(string name) => _recipes.TryGetValue(name, out var recipe) && recipe.Loops;

    /// <summary>Makes the clip called <paramref name="name"/>, or null when there is no such recipe.</summary>
    public AudioClip? Create(string name)
    {
        if (!_recipes.TryGetValue(name, out var recipe))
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
        var names = new List<string>(_recipes.Keys);
        names.Sort(StringComparer.Ordinal);
        var clips = new AudioClip[names.Count];
        Parallel.For(0, names.Count, i => clips[i] = Create(names[i])!);
        return clips;
    }

    /// <summary>
    /// Registers every clip in <paramref name="assets"/> under its name, for content to refer to; each is made on
    /// its first lookup (a clip depends only on its own recipe, so the order they are made in changes nothing).
    /// </summary>
    public void RegisterAll(AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (string name in _recipes.Keys)
            assets.RegisterLazy(name, () => Create(name)!);
    }

    private int SeedFor(string name)
    {
        // FNV-1a: a hash that is the same in every process, unlike string.GetHashCode.
        uint hash = 2166136261u ^ (uint)_seed;
        foreach (char ch in name)
            hash = (hash ^ ch) * 16777619u;
        return (int)hash;
    }
}
