using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Messages;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Mission;

/// <summary>
/// A gun emplacement, the "MachineGun" objective. It takes "Damage" until its hit points run out, then ignores
/// further hits and blows up <see cref="detonationDelay"/> seconds later: "Detonate" goes down its hierarchy, the
/// counter drops, a wreck takes its place with its motion, its smoke is left behind to drift away and the
/// objective mark shows once none are left.
/// </summary>
public sealed class DamageReceiver : Component
{
    /// <summary>Remaining hit points.</summary>
    public float hitPoints = 100f;

    /// <summary>Seconds between running out of hit points and blowing up.</summary>
    public float detonationDelay;

    /// <summary>Kept for the scene data; no operation reads it.</summary>
    public GameObject? explosion;

    /// <summary>The wreck spawned on blowing up; none means no wreck.</summary>
    public RigidBody? deadReplacement;

    /// <summary>The objective panel, taken at start.</summary>
    public GameObjectiveUI? gameObjectiveUI;

    /// <inheritdoc />
    protected override void Start()
    {
        gameObjectiveUI = Runtime.Find(ObjectNames.GameObjectiveUI)?.GetComponent<GameObjectiveUI>();
        WorldTally.Of(Runtime).Place(WorldPiece.Emplacement);
    }

    /// <summary>Handles "Damage".</summary>
    public void Damage(float damage)
    {
        if (hitPoints <= 0f)
            return;
        hitPoints -= damage;
        if (hitPoints <= 0f)
            Invoke(nameof(DelayedDetonate), detonationDelay);
    }

    /// <summary>Sends "Detonate" down the emplacement's hierarchy.</summary>
    public void DelayedDetonate() => GameObject.BroadcastMessage(MessageNames.Detonate, MessageRequirement.Expected);

    /// <summary>Handles "Detonate": the emplacement goes, leaving its wreck and its smoke.</summary>
    public void Detonate()
    {
        Runtime.Destroy(GameObject);
        GameLogic.MachineGun--;
        WorldTally.Of(Runtime).Lose(WorldPiece.Emplacement);
        if (deadReplacement.Exists())
        {
            var wreck = Runtime.Instantiate(deadReplacement.GameObject, Transform.Position, Transform.Rotation).GetComponent<RigidBody>();
            var own = GetComponent<RigidBody>();
            if (wreck is not null && own is not null)
            {
                wreck.Velocity = own.Velocity;
                wreck.AngularVelocity = own.AngularVelocity;
            }
        }
        var smoke = GameObject.GetComponentInChildren<ParticleEmitter>();
        if (smoke is not null)
        {
            smoke.Emitting = false;
            smoke.Transform.SetParent(null);
            // Left behind, it goes once its last puff has faded.
            Runtime.Destroy(smoke.GameObject, smoke.LifetimeMax);
        }
        if (GameLogic.MachineGun <= 0)
            ObjectiveMark.Show(Runtime, ObjectiveLineNames.ObjectiveImage4);
    }
}
