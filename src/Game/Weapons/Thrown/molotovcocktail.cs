using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Weapons.Thrown;

/// <summary>
/// A burning fire bottle in flight: it breaks where it first strikes something, or in the air once damage (a
/// blast, a bullet) has used up its hit points, leaving its fire and its shards in its place. It flies through
/// the player who threw it. The fire stands upright whatever way the bottle tumbled.
/// </summary>
public sealed class molotovcocktail : Component, ICollisionHandler
{
    /// <summary>The fire left where it breaks.</summary>
    public GameObject? explosion;

    /// <summary>Declared with the bottle's tuning; a bottle has no fuse.</summary>
    public float waitTime = 2f;

    /// <summary>Damage it takes before it breaks in the air.</summary>
    public float hitpoints = 50f;

    /// <summary>The shards of the bottle.</summary>
    public GameObject? brokenmodel;

    private bool _broken;

    /// <summary>Takes <paramref name="amount"/> off the hit points ("Damage").</summary>
    public void Damage(float amount) => hitpoints -= amount;

    /// <inheritdoc />
    protected override void OnEnable() => _broken = false;

    /// <inheritdoc />
    public void OnCollisionEnter(Collision collision)
    {
        // Thrown from the hand, the bottle starts beside the thrower's own body: that is not what it is thrown at.
        if (!collision.GameObject.CompareTag(Tags.Player))
            Break();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (hitpoints <= 0f)
            Break();
    }

    private void Break()
    {
        if (_broken)
            return;
        _broken = true;
        var at = Transform.Position;
        var rotation = Transform.Rotation;
        if (explosion is not null)
            Runtime.Instantiate(explosion, at, Quaternion.Identity);
        if (brokenmodel is not null)
            Runtime.Instantiate(brokenmodel, at, rotation);
        Runtime.Destroy(GameObject);
    }
}
