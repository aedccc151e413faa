using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// The enemies of the running scene, as their damage components announce themselves when they start: what the
/// run report lists. It starts again with each scene.
/// </summary>
public sealed class EnemyRoster : IEngineSystem
{
    private readonly List<EnemyDamage> _enemies = [];

    /// <summary>The enemies in the order they started.</summary>
    public IReadOnlyList<EnemyDamage> Enemies => _enemies;

    /// <summary>The roster of <paramref name="runtime"/>, made on first use.</summary>
    public static EnemyRoster Of(Runtime runtime) => runtime.GetSystem<EnemyRoster>() ?? runtime.AddSystem(new EnemyRoster());

    /// <summary>Counts <paramref name="enemy"/> in.</summary>
    public void Add(EnemyDamage enemy)
    {
        if (!_enemies.Contains(enemy))
            _enemies.Add(enemy);
    }

    void IEngineSystem.SceneUnloaded() => _enemies.Clear();

    void IEngineSystem.SceneLoaded(Scene scene) { }
}
