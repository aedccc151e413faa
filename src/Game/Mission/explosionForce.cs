using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Messages;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Player;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The blast of an explosion object, once, when the object comes into being: a blast sound that does not repeat
/// the last one, a push for every rigid body and "Damage" for everything within <see cref="radius"/>, and a
/// vehicle hit instead for armoured vehicles. Objects tagged "NoHarm" are left alone. The object removes itself
/// <see cref="waitTime"/> seconds later.
/// </summary>
public sealed class explosionForce : Component
{
    /// <summary>How much higher than the blast centre the push seems to come from, so that bodies fly up as well as out.</summary>
    public const float Lift = 3f;

    /// <summary>Radius of the blast sphere, in world units.</summary>
    public float radius = 5f;

    /// <summary>Strength of the push given to rigid bodies.</summary>
    public float power = 200f;

    /// <summary>Seconds after which the explosion object removes itself.</summary>
    public float waitTime = 5f;

    /// <summary>Sent with "Damage" to everything in the sphere.</summary>
    public float damage = 150f;

    private AudioSource? myaudio;

    /// <summary>Blast sounds; one is drawn at random, never the one heard last. One clip always plays; none plays nothing.</summary>
    public List<AudioClip> explodeSounds = [];

    /// <summary>Orientation given to the explosion object when it goes off, Euler degrees.</summary>
    public Vector3 myrotation;

    private readonly List<Collider> _caught = [];

    /// <inheritdoc />
    protected override void Start()
    {
        Transform.Rotation = Rotations.Euler(myrotation);
        myaudio = GetComponent<AudioSource>();
        Runtime.Destroy(GameObject, waitTime);
        NoRepeatSound.Play(myaudio, explodeSounds, Random);
        WorldTally.Of(Runtime).Explode();
        var physics = Runtime.GetSystem<PhysicsWorld>();
        if (physics is null)
            return;
        var centre = Transform.Position;
        physics.OverlapSphere(centre, radius, _caught);
        for (int i = 0; i < _caught.Count; i++)
        {
            var shape = _caught[i];
            var target = shape.GameObject;
            if (target.CompareTag(Tags.APC))
            {
                target.SendMessageUpwards(MessageNames.VehicleHit, MessageRequirement.Expected);
                continue;
            }
            if (target.CompareTag(Tags.NoHarm))
                continue;
            Log.Debug(target.Tag);
            shape.AttachedRigidBody?.AddExplosionForce(power, centre, radius, Lift);
            DamageIndicator.Note(target, centre);
            target.SendMessageUpwards(MessageNames.Damage, damage);
        }
        _caught.Clear();
    }
}
