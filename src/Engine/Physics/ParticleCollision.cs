using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Makes the particles of the particle effect on its object collide with the physics world: each frame, the
/// path every live particle is about to travel is tested against the shapes on <see cref="LayerMask"/>, and a
/// particle whose path meets one is reported to the <see cref="IParticleCollisionHandler"/>s on the object and
/// then, by <see cref="Response"/>, removed or sent on along the surface, so that flame, spray or sparks stop at
/// walls instead of passing through them. A shape the particle is already inside is not struck. Nothing is
/// allocated per frame.
/// </summary>
[RequiresComponent(typeof(ParticleEffect))]
public sealed class ParticleCollision : Component
{
    private const float SurfaceGap = 0.02f;
    private readonly List<IParticleCollisionHandler> _handlers = [];
    private ParticleEffect? _effect;
    private PhysicsWorld? _physics;

    /// <summary>The layers particles collide with.</summary>
    public int LayerMask = Physics.LayerMask.DefaultQueries;

    /// <summary>Whether trigger shapes stop particles too.</summary>
    public QueryTriggers Triggers = QueryTriggers.Ignore;

    /// <summary>What a particle does when it strikes.</summary>
    public ParticleResponse Response = ParticleResponse.Vanish;

    /// <summary>With <see cref="ParticleResponse.Slide"/>, the share of its speed along the surface a particle keeps.</summary>
    [ContentRange(0, 1)]
    public float SlideSpeed = 0.5f;

    /// <summary>Particles that struck something since the object started.</summary>
    public int Collisions { get; private set; }

    /// <inheritdoc />
    protected internal override void Start()
    {
        _effect = GetComponent<ParticleEffect>();
        _physics = Runtime.GetSystem<PhysicsWorld>();
        GameObject.GetComponents(_handlers);
    }

    // After the frame's updates have emitted what they emit and before the end of the frame moves the particles:
    // the path tested is the one the coming step takes.
    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (_effect is null || _physics is null || !_effect.IsActiveAndEnabled)
            return;
        float dt = Time.DeltaTime;
        if (!(dt > 0f))
            return;
        // From the last down: a removed particle's slot takes the last one, already tested.
        for (int i = _effect.ParticleCount - 1; i >= 0; i--)
        {
            var particle = _effect.Particles[i];
            var path = particle.Velocity * dt;
            float length = path.Length();
            if (!(length > 1e-6f) || !_physics.Raycast(particle.Position, path, out var hit, length, LayerMask, Triggers))
                continue;
            Collisions++;
            for (int h = 0; h < _handlers.Count; h++)
                _handlers[h].OnParticleCollision(_effect, in hit);
            if (Response == ParticleResponse.Slide)
                Slide(ref _effect.ParticleAt(i), in hit);
            else
                _effect.RemoveParticle(i);
        }
    }

    // Just off the surface, moving along it: the next step's path runs beside the surface, not into it again.
    private void Slide(ref Particle particle, in RaycastHit hit)
    {
        var along = particle.Velocity - (Vector3.Dot(particle.Velocity, hit.Normal) * hit.Normal);
        particle.Position = hit.Point + (hit.Normal * SurfaceGap);
        particle.Velocity = along * Math.Clamp(SlideSpeed, 0f, 1f);
    }
}
