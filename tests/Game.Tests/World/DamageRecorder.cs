/*
 * Finds its calls by message name, so the method must stay named as the message is.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Tests.World;

/// <summary>Remembers every "Damage" its object receives.</summary>
internal sealed class DamageRecorder : Component
{
    public List<float> Hits { get; } = [];

    public float Total => Hits.Sum();

    public void Damage(float amount) => Hits.Add(amount);
}
