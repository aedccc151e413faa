using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.World;

/// <summary>
/// What the props that break under fire share: hit points that "Damage" lowers, and a check every frame that
/// replaces the prop by its broken form once they have run out. Each prop says what it leaves behind.
/// </summary>
public abstract class BreakableProp : Component
{
    /// <summary>How much damage the prop takes before it breaks.</summary>
    public float hitpoints = 100f;

    private readonly List<Collider> _near = [];

    /// <summary>The kind of prop, for the run report.</summary>
    private protected abstract WorldPiece Piece { get; }

    /// <summary>Handles "Damage".</summary>
    public void Damage(float damage) => hitpoints -= damage;

    /// <inheritdoc />
    protected override void Start() => WorldTally.Of(Runtime).Place(Piece);

    /// <inheritdoc />
    protected override void Update()
    {
        if (hitpoints > 0f)
            return;
        Break();
        WorldTally.Of(Runtime).Lose(Piece);
        Runtime.Destroy(GameObject);
    }

    /// <summary>Puts what the prop leaves behind in its place; the prop itself is removed afterwards.</summary>
    private protected abstract void Break();

    /// <summary>A copy of <paramref name="template"/> where the prop stands, turned by <paramref name="rotation"/>; nothing without one.</summary>
    private protected void Leave(GameObject? template, Quaternion rotation)
    {
        if (template is not null)
            Runtime.Instantiate(template, Transform.Position, rotation);
    }

    /// <summary>Pushes every rigid body within <paramref name="radius"/> away from the prop, as a small blast of <paramref name="power"/>.</summary>
    private protected void PushAround(float radius, float power)
    {
        var physics = Runtime.GetSystem<PhysicsWorld>();
        if (physics is null)
            return;
        var centre = Transform.Position;
        physics.OverlapSphere(centre, radius, _near);
        for (int i = 0; i < _near.Count; i++)
            _near[i].AttachedRigidBody?.AddExplosionForce(power, centre, radius, Mission.explosionForce.Lift);
        _near.Clear();
    }
}
