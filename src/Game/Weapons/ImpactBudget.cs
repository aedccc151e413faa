using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Keeps the impacts lying about in the scene to at most <see cref="MarkLimit"/> marks and
/// <see cref="ProjectileLimit"/> stuck projectiles: a new one beyond its kind's limit removes the oldest of that
/// kind that the player's view does not show up close, or the oldest of all when he sees every one. Made by the
/// first impact.
/// </summary>
public sealed class ImpactBudget : IEngineSystem
{
    /// <summary>Marks kept at once.</summary>
    public const int MarkLimit = 64;

    /// <summary>Stuck arrows and bolts kept at once.</summary>
    public const int ProjectileLimit = 24;

    /// <summary>Beyond this distance from the player's eye an impact is too small for its going to be seen.</summary>
    public const float SeenDistance = 50f;

    // The view is wider than it is high; a screen up to twice as wide as high is covered.
    private const float WidestAspect = 2f;

    // Oldest first: impacts are added as they are made.
    private readonly List<ImpactEffect>[] _live = [new(MarkLimit + 1), new(ProjectileLimit + 1)];
    private readonly Runtime _runtime;
    private Camera? _view;

    private ImpactBudget(Runtime runtime) => _runtime = runtime;

    /// <summary>Impacts of <paramref name="kind"/> lying about.</summary>
    public int Count(ImpactKind kind) => _live[(int)kind].Count;

    /// <summary>The scene's budget, made on first use.</summary>
    public static ImpactBudget Of(Runtime runtime) => runtime.GetSystem<ImpactBudget>() ?? runtime.AddSystem(new ImpactBudget(runtime));

    /// <summary>Whether the player's view shows <paramref name="point"/> near enough for an impact there to be seen going.</summary>
    public bool InView(Vector3 point)
    {
        if (_view is null || !_view.Exists() || !_view.Enabled)
            _view = _runtime.GetSystem<RenderWorld>()?.MainCamera;
        if (_view is null)
            return false;
        var local = _view.Transform.InverseTransformPoint(point);
        if (local.Z <= 0f || local.Z > SeenDistance)
            return false;
        // A little margin around the view: an impact at the very edge is seen going too.
        float half = MathF.Tan(_view.EffectiveFieldOfView * 0.5f * Rotations.Deg2Rad) * local.Z * 1.1f;
        return MathF.Abs(local.Y) <= half && MathF.Abs(local.X) <= half * WidestAspect;
    }

    internal void Add(ImpactEffect impact)
    {
        var live = _live[(int)impact.Kind];
        live.Add(impact);
        if (live.Count <= Limit(impact.Kind))
            return;
        int gone = 0;
        for (int i = 0; i < live.Count - 1; i++)
        {
            if (!InView(live[i].Transform.Position))
            {
                gone = i;
                break;
            }
        }
        var oldest = live[gone];
        live.RemoveAt(gone);
        oldest.Runtime.Destroy(oldest.GameObject);
    }

    internal void Remove(ImpactEffect impact) => _live[(int)impact.Kind].Remove(impact);

    /// <inheritdoc />
    public void SceneUnloaded()
    {
        foreach (var live in _live)
            live.Clear();
        _view = null;
    }

    private static int Limit(ImpactKind kind) => kind == ImpactKind.Projectile ? ProjectileLimit : MarkLimit;
}
