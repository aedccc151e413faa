using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// The combat soldier's brain. It walks its route; when it starts to see the player it stands; once the player is
/// detected it turns toward its aim target and fires bursts of hit-scan shots with pauses between; when it loses
/// sight it holds a second, then runs after the player and fires again once it is within
/// <see cref="attackingDistance"/> and sees him. It patrols again only when the player leaves its sight range.
/// A soldier that has lost the player once keeps its cool-down into the next engagement: it closes in before it
/// fires. Shot damage is rolled <see cref="DamageRollsPerSecond"/> times per second of burst, whatever the frame
/// rate, so that a fast machine is not a deadlier one.
/// </summary>
[RequiresComponent(typeof(EnemySenses))]
public sealed class NPCAI : PatrolBrain, ISightHandler, IHearingHandler
{
    /// <summary>The top-level states.</summary>
    public enum NPCAIState
    {
        /// <summary>Walking the route.</summary>
        Patrolling = 0,

        /// <summary>Making the player out: standing still.</summary>
        Alert = 1,

        /// <summary>The player has been detected: firing, holding or chasing.</summary>
        Detected = 2,
    }

    /// <summary>How many entries of <see cref="animatorStateName"/> are kept mutually exclusive.</summary>
    public const int NUMBEROFSTATE = 5;

    /// <summary>Damage rolls dealt per second of burst that reaches the player.</summary>
    public const float DamageRollsPerSecond = 60f;

    /// <summary>Walking speed on the route.</summary>
    public const float PatrolSpeed = 1.5f;

    /// <summary>Running speed of the chase.</summary>
    public const float ChaseSpeed = 9f;

    /// <summary>Acceleration of the chase.</summary>
    public const float ChaseAcceleration = 14f;

    /// <summary>How long the soldier holds after losing sight before it gives chase.</summary>
    public const float SearchHold = 1f;

    /// <summary>The top-level state.</summary>
    public NPCAIState npcAIState;

    /// <summary>The soldier's animation state machine.</summary>
    public Animator? animator;

    /// <summary>The five boolean animation parameters kept mutually exclusive; holds "Idle", "Walk", "Run" and "Attacking".</summary>
    public string[] animatorStateName = [EnemyAnimationNames.Idle, EnemyAnimationNames.Walk, EnemyAnimationNames.Run, EnemyAnimationNames.Attacking, EnemyAnimationNames.Dead];

    /// <summary>While chasing, the soldier stops running once it is at most this far from the player.</summary>
    public float attackingDistance = 10f;

    /// <summary>Turning rate factor toward <see cref="enemyRotation"/>, per second.</summary>
    public float rotationSpeed = 4f;

    /// <summary>What the soldier turns to face while it fires; the player when the scene gives none.</summary>
    public GameObject? enemyRotation;

    /// <summary>The player is being or has been detected (cleared only when he leaves sight range).</summary>
    public bool isEnemyAlert;

    /// <summary>The player is detected now.</summary>
    public bool isEnemySpotted;

    /// <summary>The object tagged "Player", found at start.</summary>
    public GameObject? player;

    /// <summary>Remaining hold after sight was lost.</summary>
    public float waitForSearchingPlayer = SearchHold;

    /// <summary>The soldier is running after the player.</summary>
    public bool isEnemySearching;

    /// <summary>The player has left sight range (cleared when he is detected again).</summary>
    public bool isPlayerWentOutRange;

    /// <summary>The soldier lost the player and may not fire until it has closed to <see cref="attackingDistance"/>.</summary>
    public bool isEnemyCoolDown;

    /// <summary>The muzzle point every shot line starts from.</summary>
    public GameObject? raycastPosition;

    /// <summary>The firing sound.</summary>
    public AudioClip? fireClip;

    /// <summary>Running countdown of the current burst.</summary>
    public float brustTime = 0.4f;

    /// <summary>Running countdown of the pause between bursts.</summary>
    public float reloadingTime = 1.6f;

    /// <summary>The source that plays the firing sound.</summary>
    public AudioSource? aSource;

    /// <summary>The muzzle flash, shown only on burst frames.</summary>
    public Renderer? muzzleFlash;

    /// <summary>Lower bound of the firing sound's random pitch (the upper is 1).</summary>
    public float fireFxRandPitch = 0.9f;

    /// <summary>The configured burst length, copied at start.</summary>
    public float _brustTime;

    /// <summary>The configured pause length, copied at start.</summary>
    public float _reloadTime;

    /// <summary>A burst is in progress.</summary>
    public bool isAttacking;

    /// <summary>The tracer effect emitted on every burst frame.</summary>
    public GameObject? tracer;

    /// <summary>Lower bound of one damage roll.</summary>
    public float minDamage = 1f;

    /// <summary>Upper bound of one damage roll.</summary>
    public float maxDamage = 2f;

    private GameObject? _aimPoint;
    private ParticleEmitter? _tracerEmitter;
    private float _rollClock;
    private Func<Collider, bool>? _notSelf;
    private PlayerPreferences? _preferences;

    /// <inheritdoc />
    protected override void Awake()
    {
        npcAIState = NPCAIState.Patrolling;
        if (!CompareOwnTag(Tags.Agent))
            muzzleFlash?.Enabled = false;
        navAgent?.Enabled = true;
        _notSelf = shape => shape.GameObject.Transform.Root != Transform.Root;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        StartPatrol();
        AnimatorState(EnemyAnimationNames.Walk, true);
        player = Runtime.FindWithTag(Tags.Player);
        // A soldier placed from a template cannot name the scene's player: it faces whom it fires at.
        enemyRotation ??= player;
        _aimPoint = Runtime.Find(ObjectNames.RayPosition);
        _preferences = Runtime.GetSystem<PlayerPreferences>();
        _tracerEmitter = tracer?.GetComponent<ParticleEmitter>();
        _brustTime = brustTime;
        _reloadTime = reloadingTime;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        switch (npcAIState)
        {
            case NPCAIState.Patrolling: EnemyPatrolling(); break;
            case NPCAIState.Alert: EnemyAlert(); break;
            case NPCAIState.Detected: EnemySpotted(); break;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (CompareOwnTag(Tags.Agent) || muzzleFlash is null)
            return;
        if (brustTime > 0f && isAttacking && !isPlayerWentOutRange)
        {
            _tracerEmitter?.Emit();
            muzzleFlash.Enabled = true;
        }
        else
        {
            muzzleFlash.Enabled = false;
        }
    }

    /// <summary>Sets the parameter <paramref name="currentAnimatorStateName"/> to <paramref name="state"/> and the other four to false.</summary>
    public void AnimatorState(string currentAnimatorStateName, bool state)
    {
        if (animator is null)
            return;
        for (int i = 0; i < NUMBEROFSTATE && i < animatorStateName.Length; i++)
        {
            string name = animatorStateName[i];
            animator.SetBool(name, name == currentAnimatorStateName && state);
        }
    }

    /// <summary>One frame of patrolling: walks the route until the player is being made out.</summary>
    public void EnemyPatrolling()
    {
        waitForSearchingPlayer = SearchHold;
        navAgent?.Speed = PatrolSpeed;
        if (isEnemyAlert)
        {
            npcAIState = NPCAIState.Alert;
            return;
        }
        Patrol();
    }

    /// <summary>One frame of the alert: stands while the player is made out.</summary>
    public void EnemyAlert()
    {
        if (isEnemySpotted)
        {
            npcAIState = NPCAIState.Detected;
        }
        else if (isEnemyAlert)
        {
            navAgent?.Stop();
            AnimatorState(EnemyAnimationNames.Idle, true);
        }
        else
        {
            navAgent?.Resume();
            AnimatorState(EnemyAnimationNames.Walk, true);
            npcAIState = NPCAIState.Patrolling;
        }
    }

    /// <summary>One frame of the engagement: fires, holds after losing sight, or chases; the first rule that holds wins.</summary>
    public void EnemySpotted()
    {
        if (isEnemySpotted && !isEnemyCoolDown)
        {
            if (!isPlayerWentOutRange)
            {
                RotateEnemy();
                EnemyAttacking();
            }
            else
            {
                npcAIState = NPCAIState.Patrolling;
            }
        }
        else if (waitForSearchingPlayer > 0f && !isEnemySearching)
        {
            waitForSearchingPlayer -= Time.DeltaTime;
            brustTime = _brustTime;
            isEnemyCoolDown = true;
            AnimatorState(EnemyAnimationNames.Idle, true);
            navAgent?.Stop();
        }
        else if (isPlayerWentOutRange)
        {
            npcAIState = NPCAIState.Patrolling;
        }
        else if (player.Exists())
        {
            if (Vector3.Distance(Transform.Position, player.Transform.Position) > attackingDistance)
            {
                isEnemySearching = true;
                if (navAgent is { IsActiveAndEnabled: true })
                {
                    navAgent.Resume();
                    navAgent.Speed = ChaseSpeed;
                    navAgent.Acceleration = ChaseAcceleration;
                    navAgent.SetDestination(player.Transform.Position);
                }
                AnimatorState(EnemyAnimationNames.Run, true);
                waitForSearchingPlayer = SearchHold;
            }
            else
            {
                isEnemySearching = false;
                isEnemyCoolDown = false;
            }
        }
    }

    /// <summary>One frame of the burst cycle: a burst frame casts the shot line and sounds; a pause frame counts down to the next burst.</summary>
    public void EnemyAttacking()
    {
        if (brustTime > 0f)
        {
            if (!player.Exists())
                return;
            float dt = Time.DeltaTime;
            Shoot(dt);
            brustTime -= dt;
            isAttacking = true;
            navAgent?.Stop();
            AnimatorState(EnemyAnimationNames.Attacking, true);
            SoundShot();
            reloadingTime = _reloadTime;
        }
        else
        {
            isAttacking = false;
            reloadingTime -= Time.DeltaTime;
            if (reloadingTime <= 0f)
                brustTime = _brustTime;
            else
                AnimatorState(EnemyAnimationNames.Idle, true);
        }
    }

    /// <summary>Turns the body toward <see cref="enemyRotation"/> by yaw only.</summary>
    public void RotateEnemy()
    {
        if (!enemyRotation.Exists())
            return;
        var direction = enemyRotation.Transform.Position - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f)
            return;
        var look = Rotations.LookRotation(Vector3.Normalize(direction));
        var turned = Rotations.Slerp(Transform.Rotation, look, rotationSpeed * Time.DeltaTime);
        Transform.Rotation = Rotations.Euler(0f, Rotations.ToEuler(turned).Y, 0f);
    }

    /// <summary>Stops the brain, the agent and the burst: the soldier has died.</summary>
    public void StopFighting()
    {
        isAttacking = false;
        brustTime = 0f;
        muzzleFlash?.Enabled = false;
        navAgent?.Enabled = false;
        Enabled = false;
    }

    /// <inheritdoc />
    public void OnDetectingTarget(SightReport report) => isEnemyAlert = true;

    /// <inheritdoc />
    public void OnDetectedTarget(SightReport report)
    {
        isEnemySpotted = true;
        isPlayerWentOutRange = false;
    }

    /// <inheritdoc />
    public void OnStopDetectingTarget(SightReport report) => isEnemySpotted = false;

    /// <inheritdoc />
    public void OnTargetWentOutOfRange(SightReport report)
    {
        isEnemyAlert = false;
        isPlayerWentOutRange = true;
    }

    /// <summary>The combat soldier ignores what it hears.</summary>
    public void OnHeardTarget(HearingReport report) { }

    private protected override void Arrived() => AnimatorState(EnemyAnimationNames.Idle, true);

    private protected override void Walking() => AnimatorState(EnemyAnimationNames.Walk, true);

    private bool CompareOwnTag(string tag) => GameObject.CompareTag(tag);

    // The line runs from the muzzle to the aim point; only a line that first meets the player's own shape hurts.
    // The rolls fall due at a fixed rate of burst time, so the damage per second is the same at any frame rate.
    private void Shoot(float dt)
    {
        _rollClock += dt * DamageRollsPerSecond;
        int rolls = (int)_rollClock;
        _rollClock -= rolls;
        var physics = Runtime.GetSystem<PhysicsWorld>();
        if (physics is null || !raycastPosition.Exists() || !_aimPoint.Exists())
            return;
        if (!physics.Linecast(raycastPosition.Transform.Position, _aimPoint.Transform.Position, out var hit, filter: _notSelf))
            return;
        var struck = hit.Collider.GameObject;
        if (struck.Name != ObjectNames.PlayerController)
            return;
        for (int i = 0; i < rolls; i++)
            struck.SendMessage(MessageNames.Damage, Random.Range(minDamage, maxDamage) * (_preferences?.EnemyDamageFactor ?? 1f));
    }

    // Not every burst frame sounds: about one in ten, at an absolute loudness whatever the source's volume.
    private void SoundShot()
    {
        if (aSource is null)
            return;
        aSource.Clip = fireClip;
        aSource.Pitch = Random.Range(fireFxRandPitch, 1f);
        if (aSource.Volume > 0f && Random.Range(0, 10) == 5)
            aSource.PlayOneShot(fireClip, 0.8f / aSource.Volume);
    }
}
