using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Weapons.Projectiles;

/// <summary>
/// Makes a flame's particles burn: every particle that strikes something hands it <see cref="DamagePerParticle"/>
/// through "Damage", sent to the object struck and up through its parents.
/// </summary>
[RequiresComponent(typeof(ParticleCollision))]
public class flamedamage : Component, IParticleCollisionHandler
{
    /// <summary>Damage each particle hands what it strikes.</summary>
    public const float DamagePerParticle = 5f;

    /// <inheritdoc />
    public void OnParticleCollision(ParticleEffect effect, in RaycastHit hit)
    {
        var struck = hit.GameObject;
        struck.SendMessageUpwards(MessageNames.Damage, DamagePerParticle);
        WeaponStats.Of(Runtime).Hit(struck.Tag, DamagePerParticle);
    }
}
