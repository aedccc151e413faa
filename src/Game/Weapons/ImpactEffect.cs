using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// A copied impact (a bullet hole with its sparks or dust and sound) that clears itself away: it goes after
/// <see cref="Lifetime"/> seconds, and sooner when more than <see cref="ImpactBudget.Limit"/> impacts lie about,
/// the oldest going first, so that a long fight neither slows down nor grows in memory.
/// </summary>
public sealed class ImpactEffect : Component
{
    /// <summary>Seconds the impact stays.</summary>
    public float Lifetime = 20f;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        ImpactBudget.Of(Runtime).Add(this);
        Runtime.Destroy(GameObject, Lifetime);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Runtime.GetSystem<ImpactBudget>()?.Remove(this);
}
