using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Weapons.Projectiles;

/// <summary>
/// A rocket in flight: it accelerates along its nose, bursts into its explosion at the first thing it touches,
/// and vanishes without a blast when it has flown <see cref="waitTime"/> seconds without touching anything.
/// </summary>
public class rocket : PropelledProjectile, ICollisionHandler
{
    /// <summary>The explosion left where it strikes; none leaves no blast.</summary>
    public GameObject? explosion;

    /// <summary>Seconds it flies before it vanishes.</summary>
    public float waitTime = 5f;

    private bool _exploded;

    /// <summary>Whether it has burst.</summary>
    public bool Exploded => _exploded;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _exploded = false;
        Runtime.Destroy(GameObject, waitTime);
    }

    /// <inheritdoc />
    public void OnCollisionEnter(Collision collision)
    {
        if (_exploded)
            return;
        _exploded = true;
        if (explosion is not null)
            Runtime.Instantiate(explosion, Transform.Position, Quaternion.Identity);
        Runtime.Destroy(GameObject);
    }
}
