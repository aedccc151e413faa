using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Keeps the impacts lying about in the scene to at most <see cref="Limit"/>: a new one beyond it removes the
/// oldest. Made by the first impact.
/// </summary>
public sealed class ImpactBudget : IEngineSystem
{
    /// <summary>Impacts kept at once.</summary>
    public const int Limit = 64;

    // Oldest first: impacts are added as they are made.
    private readonly List<ImpactEffect> _live = new(Limit + 1);

    /// <summary>Impacts lying about.</summary>
    public int Count => _live.Count;

    /// <summary>The scene's budget, made on first use.</summary>
    public static ImpactBudget Of(Runtime runtime) => runtime.GetSystem<ImpactBudget>() ?? runtime.AddSystem(new ImpactBudget());

    internal void Add(ImpactEffect impact)
    {
        _live.Add(impact);
        if (_live.Count <= Limit)
            return;
        var oldest = _live[0];
        _live.RemoveAt(0);
        oldest.Runtime.Destroy(oldest.GameObject);
    }

    internal void Remove(ImpactEffect impact) => _live.Remove(impact);

    /// <inheritdoc />
    public void SceneUnloaded() => _live.Clear();
}
