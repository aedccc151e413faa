using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The level's final detonation: a set of prepared, switched-off explosion objects that <see cref="Explode"/>
/// switches on together, each blasting as it comes into being. The one that started last is the level's.
/// </summary>
public sealed class Explosion : Component
{
    /// <summary>The level's detonation, process-wide; replaced when a level's starts.</summary>
    public static Explosion? instance;

    /// <summary>The prepared explosions.</summary>
    public GameObject[] explosion = [];

    /// <inheritdoc />
    protected override void Start() => instance = this;

    /// <summary>Switches on every prepared explosion of the level's detonation, in order; nothing without one.</summary>
    public static void Explode()
    {
        if (!instance.Exists())
            return;
        foreach (var prepared in instance.explosion)
            prepared?.SetActive(true);
    }
}
