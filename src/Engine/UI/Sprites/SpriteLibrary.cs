using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.UI.Sprites;

/// <summary>
/// The pictures widgets name (<see cref="SpriteReference"/>): the ones registered, then the built-in ones
/// (<see cref="BuiltInSprites"/>), painted on first use. A name that is neither is reported once and drawn as a
/// plain rectangle.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Log _log;

    /// <summary>Makes a library that reports unknown names to <paramref name="log"/>.</summary>
    public SpriteLibrary(Log log) => _log = log;

    /// <summary>The library of <paramref name="runtime"/>, made and added on first use.</summary>
    public static SpriteLibrary Of(Runtime runtime) =>
        runtime.GetSystem<SpriteLibrary>() ?? runtime.AddSystem(new SpriteLibrary(runtime.Log));

    /// <summary>Adds <paramref name="sprite"/> under its name, in place of any picture of that name.</summary>
    public void Register(Sprite sprite) => _sprites[sprite.Name] = sprite;

    /// <summary>The picture called <paramref name="name"/>, or null when there is none.</summary>
    public Sprite? Find(string name)
    {
        if (_sprites.TryGetValue(name, out var known))
            return known;
        if (!BuiltInSprites.TryCreate(name, out var sprite))
            _log.Warning($"No sprite is called '{name}'; it is drawn as a plain rectangle. The built-in sprites are {string.Join(", ", BuiltInSprites.Names)}.");
        _sprites[name] = sprite;
        return sprite;
    }
}
