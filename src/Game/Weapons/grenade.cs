using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// A hand grenade in flight or on the ground: its fuse burns from the moment it is made, and it goes off when
/// the fuse is out or as soon as damage has used up its hit points, leaving its explosion in its place.
/// </summary>
public class grenade : Component
{
    /// <summary>The explosion left where it goes off.</summary>
    public GameObject? explosion;

    /// <summary>Seconds of fuse.</summary>
    public float waitTime = 2f;

    /// <summary>Damage it takes before it goes off early.</summary>
    public float hitpoints = 50f;

    private float _fuseOut;
    private bool _exploded;

    /// <summary>Takes <paramref name="amount"/> off the hit points ("Damage").</summary>
    public void Damage(float amount) => hitpoints -= amount;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _fuseOut = Time.GameTime + waitTime;
        _exploded = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_exploded && (hitpoints <= 0f || Time.GameTime + 1e-6f >= _fuseOut))
            Explode();
    }

    private void Explode()
    {
        _exploded = true;
        if (explosion is not null)
            Runtime.Instantiate(explosion, Transform.Position, Transform.Rotation);
        Runtime.Destroy(GameObject);
    }
}
