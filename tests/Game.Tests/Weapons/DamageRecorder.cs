/*
 * Keeps damage amounts in arrival order, so a test can count the hits or compare totals.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Tests.Weapons;

/// <summary>Records every "Damage" its object receives.</summary>
internal sealed class DamageRecorder : Component
{
    public List<float> Received { get; } = [];

    public float Total => Received.Sum();

    public void Damage(float amount) => Received.Add(amount);
}
