using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// A copied impact (a bullet hole with its sparks or dust and sound, an arrow stuck in a target) that clears itself
/// away: it goes after <see cref="Lifetime"/> seconds, and sooner when more impacts of its <see cref="Kind"/> lie about
/// than the <see cref="ImpactBudget"/> keeps, the oldest going first, so that a long fight neither slows down nor
/// grows in memory. One that <see cref="StaysWhileSeen"/> waits past its time while the player looks at it from
/// near, so that it does not vanish before his eyes.
/// </summary>
public sealed class ImpactEffect : Component
{
    /// <summary>Seconds the impact stays.</summary>
    public float Lifetime = 20f;

    /// <summary>Which limit of the budget the impact counts against.</summary>
    public ImpactKind Kind;

    /// <summary>Whether, its time up, it waits until the player's view no longer shows it up close.</summary>
    public bool StaysWhileSeen;

    private ImpactBudget? _budget;
    private float _due;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _budget = ImpactBudget.Of(Runtime);
        _budget.Add(this);
        _due = Time.GameTime + Lifetime;
        if (!StaysWhileSeen)
            Runtime.Destroy(GameObject, Lifetime);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (StaysWhileSeen && Time.GameTime >= _due && _budget is not null && !_budget.InView(Transform.Position))
            Runtime.Destroy(GameObject);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _budget?.Remove(this);
}
