/*
 * Wraps a PlayerWorld and adds the systems enemies depend on. The constructor registers the
 * systems, lays the floor and then makes the player, so enemies built afterwards find him in
 * place. The enemy builders start from Body, add the brain, weapon and damage parts of their kind,
 * and spawn the object last. Tests then drive time with Frames, Seconds or Until and read the
 * returned brain and the player's hitpoints.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Player;

namespace Strikepoint.Game.Tests.Enemies;

/// <summary>
/// A headless world for enemies: physics, navigation, perception and animation running over a 200 unit floor,
/// the player (seen, heard, hit at his aim point, without regeneration) and builders for each kind of enemy with
/// its route, stripped of looks.
/// </summary>
internal sealed class EnemyWorld : IDisposable
{
    /// <summary>
    /// Owns the runtime and the player. Disposing this world disposes it.
    /// </summary>
    private readonly PlayerWorld _world;

    public EnemyWorld(float frameTime = 1f / 60f, Vector3? playerAt = null)
    {
        _world = new PlayerWorld(frameTime);
        Runtime.AddSystem(new AnimatorSystem());
        Runtime.AddSystem(new NavigationSystem(Runtime));
        Runtime.AddSystem(new PerceptionSystem(Runtime));
        // The magazine is reset through a static method, so its state outlives a world and would
        // otherwise carry over from an earlier test.
        NPCSniperAI.ResetMagazine();
        _world.Floor();
        Player = _world.Player(playerAt ?? Vector3.Zero, (p, _) =>
        {
            // Without regeneration lost hitpoints stay lost, so tests can work out damage as 1000
            // minus what is left.
            p.regen = 0f;
            var target = p.GameObject.AddComponent<SightTarget>();
            target.DetectionTime = 0.5f;
            Emitter = p.GameObject.AddComponent<NoiseEmitter>();
            // Silent until a test raises the range, which keeps hearing out of tests about sight.
            Emitter.EmissionRange = 0f;
            var aim = new GameObject(Runtime, ObjectNames.RayPosition);
            // Parented without keeping the world pose, so the aim point sits 1.5 above the
            // player's feet and moves with him.
            aim.Transform.SetParent(p.Transform, keepWorldPose: false);
            aim.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        });
    }

    public Runtime Runtime => _world.Runtime;

    public playercontroller Player { get; }

    /// <summary>
    /// Filled in by the player callback in the constructor, which is why it cannot be a get-only
    /// property.
    /// </summary>
    public NoiseEmitter Emitter { get; private set; } = null!;

    public float FrameTime => _world.Test.FrameTime;

    public void Seconds(float seconds) => _world.Seconds(seconds);

    public void Frames(int count) => _world.Frames(count);

    public bool Until(Func<bool> done, float seconds) => _world.Until(done, seconds);

    public BoxCollider Wall(Vector3 centre, Vector3 size) => _world.Box("Wall", centre, size);

    /// <summary>Moves the player at once to <paramref name="feet"/>.</summary>
    public void MovePlayer(Vector3 feet) => Player.Transform.Position = feet;

    /// <summary>A route through <paramref name="points"/>.</summary>
    public WaypointGroup Route(params Vector3[] points)
    {
        // The group stays at the world origin, so the local positions given to its children are
        // also their world positions.
        var group = new GameObject(Runtime, "Route");
        for (int i = 0; i < points.Length; i++)
        {
            var point = new GameObject(Runtime, $"P{i + 1}");
            point.Transform.SetParent(group.Transform, keepWorldPose: false);
            point.Transform.LocalPosition = points[i];
        }
        // Added after the points, so that they are already children when the group first looks for
        // them.
        var route = group.AddComponent<WaypointGroup>();
        Runtime.Spawn(group);
        return route;
    }

    /// <summary>A combat soldier at <paramref name="at"/> turned <paramref name="facing"/> degrees from +z, walking <paramref name="route"/>.</summary>
    public NPCAI CombatSoldier(Vector3 at, WaypointGroup route, float facing = 0f, string tag = Tags.GroundEnemy)
    {
        var body = Body("Trooper", tag, at, facing);
        var muzzle = new GameObject(Runtime, "Muzzle");
        muzzle.Transform.SetParent(body.Transform, keepWorldPose: false);
        // At 0.6 ahead the muzzle lies outside the soldier's own capsule of radius 0.35.
        muzzle.Transform.LocalPosition = new Vector3(0f, 1.5f, 0.6f);
        body.AddComponent<EnemySenses>();
        var ai = body.AddComponent<NPCAI>();
        ai.navAgent = body.GetComponent<NavAgent>();
        ai.animator = body.GetComponent<Animator>();
        ai.waypointGroup = route;
        ai.raycastPosition = muzzle;
        ai.muzzleFlash = muzzle.AddComponent<MeshRenderer>();
        ai.aSource = body.GetComponent<AudioSource>();
        // Half a second of fire at one point of damage a roll lets tests count rolls as lost
        // hitpoints. Equal minimum and maximum values, here and for the patrol delay, take the
        // chance out of both.
        ai.brustTime = 0.5f;
        ai.reloadingTime = 1f;
        ai.minDamage = 1f;
        ai.maxDamage = 1f;
        ai.attackingDistance = 10f;
        ai.delayAtPatrolPointMin = 1f;
        ai.delayAtPatrolPointMax = 1f;
        body.AddComponent<NPCDamage>().health = 100f;
        // Spawned last, so the components start with their fields already set. Keep new
        // assignments above this call.
        Runtime.Spawn(body);
        return ai;
    }

    /// <summary>A ground soldier (or agent, by <paramref name="tag"/>) at <paramref name="at"/> walking <paramref name="route"/>.</summary>
    public NPCSimpleAI Rifleman(Vector3 at, WaypointGroup route, string tag = Tags.GroundEnemy, float facing = 0f)
    {
        var body = Body("Rifleman", tag, at, facing);
        // Unlike the combat soldier, the rifleman can hear, so the player's noise alone can alert
        // him.
        body.AddComponent<HearingListener>();
        body.AddComponent<EnemySenses>();
        var ai = body.AddComponent<NPCSimpleAI>();
        ai.navAgent = body.GetComponent<NavAgent>();
        ai.animator = body.GetComponent<Animator>();
        ai.waypointGroup = route;
        body.AddComponent<NPCAnimation>();
        var weapon = body.AddComponent<NPCAttacking>();
        weapon.audioSource = body.GetComponent<AudioSource>();
        var damage = body.AddComponent<NPCDamage>();
        damage.health = 100f;
        // The brain and the damage component must share one animator, or the death would play on a
        // different one.
        damage._animator = ai.animator;
        Runtime.Spawn(body);
        return ai;
    }

    /// <summary>A sniper at <paramref name="at"/> facing +z.</summary>
    public NPCSniperAI Sniper(Vector3 at, float idleTime = 6f, float magazine = 5f, string tag = Tags.Sniper)
    {
        var body = Body("Sniper", tag, at, 0f);
        body.AddComponent<HearingListener>();
        body.AddComponent<EnemySenses>();
        var ai = body.AddComponent<NPCSniperAI>();
        ai.animator = body.GetComponent<Animator>();
        // Idle time and magazine size are parameters because they shape the sniper's cycle of
        // firing and resting. He takes no route.
        ai.idleTime = idleTime;
        ai.numberOfTotalClips = magazine;
        body.AddComponent<NPCAnimation>();
        var weapon = body.AddComponent<NPCSniperAttacking>();
        weapon.audioSource = body.GetComponent<AudioSource>();
        var damage = body.AddComponent<NPCSniperDamage>();
        // Half the health of the other kinds, so one hit of 100 is well past zero.
        damage.health = 50f;
        damage._animator = ai.animator;
        Runtime.Spawn(body);
        return ai;
    }

    /// <summary>A boss at <paramref name="at"/> walking <paramref name="route"/>.</summary>
    public NPCPatrollingAI Boss(Vector3 at, WaypointGroup route, float facing = 0f)
    {
        var body = Body("Boss", Tags.Boss, at, facing);
        // The boss gets neither EnemySenses nor a weapon, so nothing here lets him react to the
        // player.
        var ai = body.AddComponent<NPCPatrollingAI>();
        ai.navAgent = body.GetComponent<NavAgent>();
        ai.waypointGroup = route;
        body.AddComponent<NPCAnimation>();
        body.AddComponent<NPCSimpleDamage>().health = 100f;
        Runtime.Spawn(body);
        return ai;
    }

    public void Dispose() => _world.Dispose();

    // The body every enemy shares: capsule, agent, an animator without clips, a voice and eyes.
    private GameObject Body(string name, string tag, Vector3 at, float facing)
    {
        var body = new GameObject(Runtime, name) { Tag = tag };
        body.Transform.Position = at;
        body.Transform.Rotation = Rotations.Euler(0f, facing, 0f);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        // Half of the 1.8 height, which puts the bottom of the capsule at the object's position,
        // so spawn points are given at foot level.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<NavAgent>();
        body.AddComponent<Animator>();
        body.AddComponent<AudioSource>().PlayOnAwake = false;
        var eyes = body.AddComponent<SightObserver>();
        eyes.Range = 30f;
        eyes.FieldOfView = 120f;
        // Sight is refreshed ten times a second and not on each frame, so a test should allow for
        // a short delay after moving the player.
        eyes.EvaluationInterval = 0.1f;
        return body;
    }
}
