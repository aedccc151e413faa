using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Player;

/// <summary>
/// The player's first-person body, on the object named "playerController" and tagged "Player". Every frame it
/// turns the stick into a walk along the view's heading at full speed, applies gravity and jumps, toggles
/// crouching where there is head room, climbs ladders, plays the movement sounds, drives the rigs' animation
/// parameters, raises and lowers the main camera with the stance, hurts the player on hard landings,
/// regenerates and shows health, and when health runs out leaves a dead player in his place and raises the
/// game-over flag. Hits reach it through <see cref="Damage"/>, called directly or by the "Damage" message.
/// </summary>
[RequiresComponent(typeof(CharacterController))]
public class playercontroller : Component
{
    private const float LadderPullDeadZone = 0.05f;
    private const float LandingSoundInterval = 0.8f;
    private const float MovingRatio = 0.1f;
    private const float CameraFollowRate = 4f;
    private const float LadderTurnRate = 8f;
    private const float HeadRoom = 2.2f;

    /// <summary>The view object; its world yaw is the walking heading.</summary>
    public GameObject? mycamera;

    // Heading object: turned to the view's yaw every frame, so that its axes are the walking axes.
    private GameObject? reference;

    /// <summary>Upward speed a jump gives, units per second.</summary>
    public float jumpHeight = 2f;

    /// <summary>Seconds that must pass after a jump, or after the last frame in the air, before the next jump.</summary>
    public float jumpinterval = 1.5f;

    // No jump starts before this game time; the first one waits for the game to settle.
    private float nextjump = 1.2f;

    private float maxhitpoints = 1000f;

    /// <summary>Health; zero or less kills the player.</summary>
    public float hitpoints = 1000f;

    /// <summary>Health regained per second while below full.</summary>
    public float regen = 100f;

    /// <summary>The health read-out.</summary>
    public Text? healthtext;

    /// <summary>Pain sounds; the first entry holds the one heard last and is never picked directly.</summary>
    public List<AudioClip> hurtsounds = [];

    /// <summary>The full-screen pain overlay, made transparent when the player starts.</summary>
    public Image? painflashtexture;

    /// <summary>The view's pitch pivot, which carries <see cref="camerarotate"/>.</summary>
    public GameObject? recoilCamera;

    /// <summary>Downward acceleration while airborne, units per second squared.</summary>
    public float gravity = 20f;

    private float speed;

    /// <summary>Speed before the first frame has run.</summary>
    public float normalspeed = 4f;

    /// <summary>Speed while standing.</summary>
    public float runspeed = 8f;

    /// <summary>Speed while crouching.</summary>
    public float crouchspeed = 1f;

    /// <summary>Capsule height while crouching.</summary>
    public float crouchHeight = 1f;

    private bool crouching;

    /// <summary>Capsule height while standing.</summary>
    public float normalHeight = 2f;

    /// <summary>The main camera's local height while standing.</summary>
    public float camerahighposition = 1.75f;

    /// <summary>The main camera's local height while crouching.</summary>
    public float cameralowposition = 0.9f;

    private float cameranewpositionY;
    private Vector3 cameranewposition;
    private float cameranextposition;

    /// <summary>Damping time of the "speed" animation parameter.</summary>
    public float dampTime = 2f;

    private Vector3 forward = Vector3.UnitZ;

    // The vertical part carries over between frames: the fall speed at landing keeps the capsule on the ground.
    private Vector3 moveDirection;
    private Vector3 right;

    /// <summary>The capsule's velocity in the player object's own axes.</summary>
    public Vector3 localvelocity;

    /// <summary>Set and cleared by ladder volumes.</summary>
    public bool climbladder;

    /// <summary>The point on the ladder's axis at the player's height.</summary>
    public Vector3 ladderposition;

    /// <summary>The facing to take on the ladder.</summary>
    public Vector3 ladderforward;

    /// <summary>Unit vector from the ladder's bottom to its top.</summary>
    public Vector3 climbdirection;

    /// <summary>Climbing speed, units per second.</summary>
    public float climbspeed = 2f;

    /// <summary>False while crouching; climbing needs it.</summary>
    public bool canclimb = true;

    private Vector3 addVector;

    /// <summary>True in every walking frame in which the player is not crouching.</summary>
    public bool running;

    /// <summary>Plays the movement loop, and the jump sound at a jump.</summary>
    public AudioSource? myAudioSource;

    /// <summary>Plays the pain, landing and take-off sounds.</summary>
    public AudioSource? myAudioSource2;

    /// <summary>Movement loop while walking.</summary>
    public AudioClip? walkloop;

    /// <summary>Movement loop while running.</summary>
    public AudioClip? runloop;

    /// <summary>Movement loop while crouching.</summary>
    public AudioClip? crouchloop;

    /// <summary>Movement loop while climbing.</summary>
    public AudioClip? climbloop;

    /// <summary>Jump and take-off sound.</summary>
    public AudioClip? jumpclip;

    /// <summary>Landing sound.</summary>
    public AudioClip? landclip;

    private Vector3 targetDirection;
    private Vector3 targetVelocity;

    /// <summary>Fall damage per second of air time; a hard landing deals twice this times the air time.</summary>
    public float falldamage;

    private float airTime;

    /// <summary>Air time in seconds above which a landing hurts.</summary>
    public float falltreshold = 2f;

    private bool prevGrounded;

    /// <summary>The dead-player template, copied where the player dies.</summary>
    public GameObject? Deadplayer;

    /// <summary>Carries the weapon rig's animation parameters.</summary>
    public GameObject? weaponroot;

    /// <summary>Carries the head rig's animation parameters.</summary>
    public GameObject? head;

    /// <summary>The layers that block standing up or crouching down overhead.</summary>
    public int mask = LayerMask.DefaultQueries;

    private CharacterController? controller;
    private playerrotate? rotatescript;
    private IPlayerWeapons? inventory;
    private float nextcheck;

    private PlayerRigs _rigs = new(null, null);
    private Transform? _mainCamera;
    private Func<Collider, bool>? _notOwnShape;
    private readonly HealthReadout _readout = new();

    /// <summary>True while crouching.</summary>
    public bool IsCrouching => crouching;

    /// <summary>Whether the character controller stood on ground after its last move.</summary>
    public bool IsGrounded => controller is not null && controller.IsGrounded;

    /// <summary>Takes <paramref name="damage"/> off the hit points, with a pain sound unless the movement loop is sounding.</summary>
    public void Damage(float damage)
    {
        if ((myAudioSource is null || !myAudioSource.IsPlaying) && hitpoints >= 0f)
            NoRepeatSound.Play(myAudioSource2, hurtsounds, Random);
        hitpoints -= damage;
    }

    /// <summary>Toggles between standing and crouching when nothing blocks the space above the player's feet.</summary>
    public void crouchcheck()
    {
        var physics = Runtime.GetSystem<PhysicsWorld>();
        if (physics is null || !physics.Raycast(Transform.Position, Vector3.UnitY, out _, HeadRoom, mask, QueryTriggers.Ignore, _notOwnShape))
            crouching = !crouching;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        reference = Runtime.CreateObject($"{Name} heading");
        _rigs = new PlayerRigs(weaponroot?.GetComponent<Animator>(), head?.GetComponent<Animator>());
        controller = GetComponent<CharacterController>();
        rotatescript = GetComponent<playerrotate>();
        inventory = GetComponent<IPlayerWeapons>();
        // Rays from the feet start on the player's own capsule; they must see only the world around him.
        _notOwnShape = shape => !IsOwnShape(shape);
        if (controller is null)
            Log.Warning($"{this}: there is no CharacterController on the player; he cannot move.");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        speed = normalspeed;
        // The overlay has no fade of its own: full transparency at once is what a fade of zero length gives.
        if (painflashtexture is not null)
            painflashtexture.Color = painflashtexture.Color.WithAlpha(0f);
        cameranextposition = camerahighposition;
        _mainCamera = Runtime.FindWithTag(Camera.MainCameraTag)?.Transform;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        TurnHeading();
        float h = Input.RawAxis(ControlNames.Horizontal);
        float v = Input.RawAxis(ControlNames.Vertical);
        localvelocity = controller is null ? Vector3.Zero : Transform.InverseTransformDirection(controller.Velocity);
        bool grounded = IsGrounded;

        if (climbladder && !grounded && canclimb)
            Climb(v, dt);
        else
            Walk(h, v, grounded, dt);

        if (hitpoints <= 0f)
            Die();

        cameranewpositionY = Interpolation.Lerp(_mainCamera?.LocalPosition.Y ?? cameranextposition, cameranextposition, CameraFollowRate * dt);
        _rigs.Move(grounded, localvelocity.Length(), dampTime);
        if (_mainCamera.Exists())
        {
            var camera = _mainCamera.LocalPosition;
            cameranewposition = new Vector3(camera.X, cameranewpositionY, camera.Z);
            _mainCamera.LocalPosition = cameranewposition;
        }

        controller?.Move(moveDirection * dt);
        bool groundedNow = IsGrounded;
        if (!prevGrounded && groundedNow)
            Land();
        else if (prevGrounded && !groundedNow)
            myAudioSource2?.PlayOneShot(jumpclip);
        prevGrounded = groundedNow;

        if (hitpoints < maxhitpoints)
            hitpoints += regen * dt;
        _readout.Show(healthtext, hitpoints);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Runtime.Destroy(reference);

    private void TurnHeading()
    {
        if (!reference.Exists())
            return;
        if (mycamera.Exists())
            reference.Transform.EulerAngles = new Vector3(0f, mycamera.Transform.EulerAngles.Y, 0f);
        forward = reference.Transform.Forward;
        right = new Vector3(forward.Z, 0f, -forward.X);
    }

    private void Climb(float v, float dt)
    {
        inventory?.hideweapons = true;
        airTime = 0f;
        crouching = false;
        if (myAudioSource is not null)
        {
            if (IsMoving)
                KeepLooping(climbloop);
            else
                myAudioSource.Stop();
        }
        var toAxis = ladderposition - Transform.Position;
        addVector = toAxis.Length() > LadderPullDeadZone ? Vector3.Normalize(toAxis) : Vector3.Zero;
        rotatescript?.Enabled = false;
        targetDirection = Normalized(v * climbdirection) + addVector;
        moveDirection = targetDirection * climbspeed;
        if (ladderforward.LengthSquared() > 0f)
            Transform.Rotation = Rotations.Slerp(Transform.Rotation, Rotations.LookRotation(ladderforward, Vector3.UnitY), LadderTurnRate * dt);
    }

    private void Walk(float h, float v, bool grounded, float dt)
    {
        inventory?.hideweapons = false;
        rotatescript?.Enabled = true;
        targetDirection = Normalized((h * right) + (v * forward));
        targetVelocity = targetDirection;
        if (grounded)
        {
            airTime = 0f;
            if (Input.WasPressed(ControlNames.Crouch))
                crouchcheck();
            ApplyStance();
            if (Input.IsHeld(ControlNames.Jump) && Time.GameTime > nextjump)
                Jump();
            else
                _rigs.SetJump(false);
            if (myAudioSource is not null)
            {
                if (IsMoving)
                    KeepLooping(WalkingLoop(myAudioSource.Clip));
                else
                    myAudioSource.Pause();
            }
        }
        else
        {
            airTime += dt;
            moveDirection.Y -= gravity * dt;
            // Never earlier than it already is, so that a short interval cannot undo the start-up wait.
            nextjump = Math.Max(nextjump, Time.GameTime + jumpinterval);
            myAudioSource?.Pause();
        }
        speed = crouching ? crouchspeed : runspeed;
        running = !crouching;
        targetVelocity *= speed;
        moveDirection.X = targetVelocity.X;
        moveDirection.Z = targetVelocity.Z;
    }

    private void ApplyStance()
    {
        float height = crouching ? crouchHeight : normalHeight;
        if (controller is not null)
        {
            controller.Center = new Vector3(0f, height * 0.5f, 0f);
            controller.Height = height;
        }
        cameranextposition = crouching ? cameralowposition : camerahighposition;
        canclimb = !crouching;
    }

    private void Jump()
    {
        nextjump = Time.GameTime + jumpinterval;
        moveDirection.Y = jumpHeight;
        myAudioSource?.PlayOneShot(jumpclip);
        _rigs.SetJump(true);
        if (crouching)
            crouchcheck();
    }

    private void Land()
    {
        if (airTime > falltreshold)
            Damage(airTime * falldamage * 2f);
        if (myAudioSource is not { IsPlaying: true } && Time.GameTime > nextcheck)
            myAudioSource2?.PlayOneShot(landclip);
        nextcheck = Time.GameTime + LandingSoundInterval;
    }

    private void Die()
    {
        GameLogic.isGameOver = true;
        if (Deadplayer.Exists())
            Runtime.Instantiate(Deadplayer, Transform.Position, Transform.Rotation);
        Runtime.Destroy(GameObject);
    }

    // The clip changes only between the loops it replaces, so a clip the scene starts with plays until then;
    // a source the scene left without a clip starts as if it had the walking loop, rather than staying silent.
    private AudioClip? WalkingLoop(AudioClip? current)
    {
        current ??= walkloop;
        if (speed == runspeed)
            return current == walkloop || current == crouchloop ? runloop : current;
        if (speed == crouchspeed)
            return current == walkloop || current == runloop ? crouchloop : current;
        return walkloop;
    }

    private void KeepLooping(AudioClip? clip)
    {
        myAudioSource!.Clip = clip;
        if (!myAudioSource.IsPlaying)
        {
            myAudioSource.Loop = true;
            myAudioSource.Play();
        }
    }

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    private bool IsMoving => localvelocity.Length() / speed >= MovingRatio;

    private bool IsOwnShape(Collider shape)
    {
        for (var t = shape.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform)
                return true;
        }
        return false;
    }
}
