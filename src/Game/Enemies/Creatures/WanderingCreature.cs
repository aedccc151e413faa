using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Enemies.Creatures;

/// <summary>
/// What the wandering creatures share: they roam to a new point around where they started every few seconds,
/// turning away from walls they are about to walk into, look for the player in a cone ahead of them, cry out when
/// hurt (never the same cry twice running), flinch on the frame they are hit, and at the end leave their corpse
/// with a push where the last hit landed and vanish.
/// </summary>
[RequiresComponent(typeof(NavAgent))]
[RequiresComponent(typeof(Animator))]
[RequiresComponent(typeof(AudioSource))]
public abstract class WanderingCreature : Component, IHitPointReceiver
{
    /// <summary>The turn, in degrees, of one pass away from a wall.</summary>
    public const float WallTurn = 50f;

    /// <summary>The area mask that lets wander targets fall on every area of the walkable surface.</summary>
    public const int AllAreas = -1;

    /// <summary>Radius around the start position for wander targets, in metres.</summary>
    public float wanderRadius = 10f;

    /// <summary>Seconds between wander targets.</summary>
    public float wanderTimer = 5f;

    /// <summary>Health.</summary>
    public float hitpoints = 100f;

    /// <summary>Left in the creature's place when it dies (its corpse).</summary>
    [RequiredReference]
    public GameObject? spawnobject;

    /// <summary>What the creature looks at, if anything.</summary>
    public GameObject? target;

    /// <summary>The planner that walks the creature, from its own object.</summary>
    public NavAgent? agent;

    /// <summary>Agent speed while wandering.</summary>
    public float walkspeed = 2f;

    /// <summary>Agent speed while charging.</summary>
    public float runspeed = 5f;

    /// <summary>Seconds since the last wander target.</summary>
    public float timer;

    /// <summary>The creature's animation, from its own object.</summary>
    public Animator? animator;

    /// <summary>The layers that block the wall probes.</summary>
    public int mask = LayerMask.DefaultQueries;

    /// <summary>Length of the wall probes, in metres.</summary>
    public float walltreshold = 2f;

    /// <summary>Where the last hit landed.</summary>
    public Vector3 hitreactionVector;

    /// <summary>The source of the hurt sounds, from its own object.</summary>
    public AudioSource? myaudio;

    /// <summary>Hurt sounds; entry 0 holds the one heard last.</summary>
    public List<AudioClip> hurtSounds = [];

    /// <summary>The player, found when the creature is created.</summary>
    public GameObject? player;

    /// <summary>Half-angle of the view cone, in degrees.</summary>
    public float viewangle = 60f;

    /// <summary>Sight distance, in metres.</summary>
    public float viewdistance = 20f;

    /// <summary>Strike distance, in metres.</summary>
    public float attackdistance = 1.5f;

    /// <summary>Where the creature stood when it started; it wanders around this point.</summary>
    public Vector3 startposition;

    /// <summary>Health at the previous frame, to tell a hit.</summary>
    public float oldhitpoints;

    /// <summary>Radius around the last hit point within which the death push reaches bodies.</summary>
    public const float PushRadius = 1f;

    // The creature aims at the player's chest rather than his feet.
    private static readonly Vector3 PlayerAim = new(0f, 0.5f, 0f);

    private readonly List<Collider> _pushed = [];
    private PhysicsWorld? _physics;
    private PlayerPreferences? _preferences;

    /// <summary>The factor the difficulty puts on what the creature's strikes cost the player.</summary>
    protected float DamageFactor => _preferences?.EnemyDamageFactor ?? 1f;

    /// <summary>The push at the last hit point when the creature dies.</summary>
    protected abstract float DeathPush { get; }

    /// <inheritdoc />
    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
        myaudio = GetComponent<AudioSource>();
        timer = wanderTimer;
        player = Runtime.FindWithTag(Tags.Player);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _physics = Runtime.GetSystem<PhysicsWorld>();
        _preferences = Runtime.GetSystem<PlayerPreferences>();
        startposition = Transform.Position;
        oldhitpoints = hitpoints;
    }

    /// <summary>Handles "Damage": a hurt sound unless one is still sounding, then the loss of health.</summary>
    public void Damage(float damage)
    {
        if (myaudio is not null && !myaudio.IsPlaying && hitpoints >= 0f)
            NoRepeatSound.Play(myaudio, hurtSounds, Random);
        hitpoints -= damage;
    }

    /// <summary>Remembers where the creature was last struck.</summary>
    public void hitvector(Vector3 point) => hitreactionVector = point;

    /// <summary>
    /// A point of the walkable surface near a random point within <paramref name="dist"/> of <paramref name="origin"/>.
    /// When nothing walkable lies within <paramref name="dist"/> of that sample, the walkable point nearest the
    /// origin, and the origin itself when there is none, so that a creature never heads off the mesh.
    /// Every area is walkable here, so <paramref name="layermask"/> restricts nothing.
    /// </summary>
    public Vector3 RandomNavSphere(Vector3 origin, float dist, int layermask)
    {
        var mesh = Runtime.GetSystem<NavigationSystem>()?.Mesh;
        if (mesh is null)
            return origin;
        var sample = origin + (Random.InsideUnitSphere * dist);
        if (mesh.FindNearest(sample, dist, out var point) || mesh.FindNearest(origin, dist, out point))
            return point.Position;
        return origin;
    }

    /// <summary>One frame of wandering: the wall probes and their turns, and a new target around the start when one is due.</summary>
    public virtual void dowander()
    {
        if (agent is null)
            return;
        agent.Resume();
        var eye = Transform.Position + Vector3.UnitY;
        bool ahead = Probe(eye, Transform.Forward);
        bool right = Probe(eye, Transform.Right);
        bool left = Probe(eye, -Transform.Right);
        if (ahead)
            Turn(right ? -WallTurn : WallTurn);
        if (ahead && right)
            Turn(-WallTurn);
        else if (ahead && left)
            Turn(WallTurn);
        else
            agent.UpdateRotation = true;
        timer += Time.DeltaTime;
        agent.Speed = walkspeed;
        if (timer >= wanderTimer)
        {
            agent.SetDestination(RandomNavSphere(startposition, wanderRadius, AllAreas));
            timer = 0f;
        }
    }

    /// <summary>Sets "gethit" for exactly the frames in which health changed.</summary>
    protected void ShowHits()
    {
        bool hit = hitpoints != oldhitpoints;
        if (hit)
            oldhitpoints = hitpoints;
        animator?.SetBool(AnimationParameters.GetHit, hit);
    }

    /// <summary>Dies if health has run out: the corpse, the push at the last hit point and the creature gone. True if it died.</summary>
    protected bool DieIfSpent()
    {
        if (hitpoints > 0f)
            return false;
        if (spawnobject is not null)
            Runtime.Instantiate(spawnobject, Transform.Position, Transform.Rotation);
        if (_physics is not null)
        {
            _physics.OverlapSphere(hitreactionVector, PushRadius, _pushed);
            for (int i = 0; i < _pushed.Count; i++)
            {
                var body = _pushed[i].AttachedRigidBody;
                if (body is null)
                    continue;
                var away = body.Transform.Position - hitreactionVector;
                var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
                body.AddForceAtPosition(DeathPush * direction, hitreactionVector);
            }
            _pushed.Clear();
        }
        Runtime.Destroy(GameObject);
        return true;
    }

    /// <summary>The line from the creature to the player's chest, when it has a player.</summary>
    protected bool ToPlayer(out Vector3 toPlayer)
    {
        toPlayer = default;
        if (!player.Exists())
            return false;
        toPlayer = player.Transform.Position + PlayerAim - Transform.Position;
        return true;
    }

    /// <summary>Whether <paramref name="toPlayer"/> lies inside the view cone and within sight distance.</summary>
    protected bool InView(Vector3 toPlayer) =>
        Rotations.Angle(toPlayer, Transform.Forward) < viewangle && toPlayer.Length() <= viewdistance;

    /// <summary>Turns a little toward <paramref name="direction"/> about the vertical only, by factor 3 × frame time.</summary>
    protected void TurnToward(Vector3 direction)
    {
        var look = Rotations.LookRotation(direction, Vector3.UnitY);
        var upright = new Quaternion(0f, look.Y, 0f, look.W);
        if (upright.LengthSquared() < 1e-12f)
            return;
        Transform.Rotation = Rotations.Lerp(Transform.Rotation, Quaternion.Normalize(upright), 3f * Time.DeltaTime);
    }

    private bool Probe(Vector3 from, Vector3 direction) =>
        _physics is not null && _physics.Raycast(from, direction, out _, walltreshold, mask);

    private void Turn(float degrees)
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = Interpolation.Lerp(angles, angles + new Vector3(0f, degrees, 0f), 2f * Time.DeltaTime);
        if (agent is not null)
            agent.UpdateRotation = false;
    }
}
