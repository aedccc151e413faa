using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Player;

/// <summary>
/// Gives the first-person view its life, on an object of the view hierarchy that moves with the player. While he
/// walks or climbs it sways the view sideways and up and down in step with the distance covered, with a
/// footstep on each sideways swing; a spring excited by the parent's vertical movement dips and tilts the view
/// when he falls or rises, with a jump or landing sound; strafing rolls the view. It moves and turns only its
/// own object, around the local position the object had when the level started. The player's head-bob
/// preference scales how far the view moves and turns; the footsteps keep their pace whatever it is.
/// </summary>
public class HeadBob : Component
{
    private const float StillSpeed = 0.2f;
    private const float SwingThreshold = 0.05f;
    private const float PositionFollowRate = 20f;

    /// <summary>The player object, whose controller and movement state are read.</summary>
    [RequiredReference]
    public GameObject? player;

    /// <summary>Rate of the tilt and roll interpolation.</summary>
    public float moveSpeed = 8f;

    /// <summary>Bob phase advanced per unit of distance the parent covers.</summary>
    public float headbobSpeed = 0.5f;

    private float bobX = 0.1f;
    private float bobY = 0.1f;

    /// <summary>Multiplier on both bob amplitudes.</summary>
    public float aimratio = 1f;

    /// <summary>Roll in degrees per unit of sideways speed.</summary>
    public float maxSway = 10f;

    private float currentrotation;
    private float headbobStepCounter;

    /// <summary>Vertical offset per unit of landing spring.</summary>
    public float jumplandMove = 3f;

    /// <summary>Pitch in degrees per unit of landing spring.</summary>
    public float jumplandRotation = 20f;

    private Vector3 parentLastPosition;
    private Vector3 startPosition;
    private Vector3 wantedposition;
    private bool prevGrounded;

    /// <summary>Footstep sounds; the first entry holds the one heard last and is never picked directly.</summary>
    public List<AudioClip> FootstepSounds = [];

    /// <summary>Played when the player leaves the ground.</summary>
    public AudioClip? JumpSound;

    /// <summary>Played when the player lands.</summary>
    public AudioClip? LandSound;

    /// <summary>Plays every sound of this component.</summary>
    public AudioSource? myAudioSource;

    private LandingSpring _spring = new(elastic: 1.1f, dampen: 0.8f, velocityThreshold: 0.05f, positionThreshold: 0.05f);
    private float yPos;
    private float tilt;
    private bool didplaysound;
    private playercontroller? playercontrol;
    private PlayerPreferences? _preferences;

    /// <inheritdoc />
    protected override void Start()
    {
        _preferences = Runtime.GetSystem<PlayerPreferences>();
        parentLastPosition = ParentPosition;
        startPosition = Transform.LocalPosition;
        playercontrol = player?.GetComponent<playercontroller>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!playercontrol.Exists())
            return;
        float dt = Time.DeltaTime;
        var v = playercontrol.localvelocity;
        bool onLadder = playercontrol.climbladder;
        bool grounded = playercontrol.IsGrounded;
        var parent = ParentPosition;

        _spring.Step(parent.Y - parentLastPosition.Y, dt);
        float springPos = _spring.Position;

        float phaseFactor;
        if (!onLadder)
        {
            yPos = springPos * jumplandMove;
            tilt = -springPos * jumplandRotation;
            phaseFactor = 1f;
        }
        else
        {
            yPos = springPos * jumplandMove / 20f;
            tilt = springPos * jumplandRotation / -5f;
            phaseFactor = 2f;
        }
        float x = MathF.Sin(headbobStepCounter * phaseFactor) * bobX * aimratio;
        float y = MathF.Sin(2f * headbobStepCounter) * bobY * aimratio;

        if (!prevGrounded && grounded)
            PlayClip(LandSound);
        else if (prevGrounded && !grounded)
            PlayClip(JumpSound);

        if (grounded || onLadder)
            Step(v, x, parent);

        currentrotation = v.X > StillSpeed || v.X < -StillSpeed ? v.X * maxSway : 0f;
        float share = _preferences?.HeadBob ?? 1f;
        Transform.LocalRotation = Rotations.Slerp(Transform.LocalRotation, Rotations.Euler(tilt * share, 0f, currentrotation * share), moveSpeed * dt);
        wantedposition = new Vector3(x, yPos - y, 0f) * share;
        Transform.LocalPosition = Interpolation.Lerp(Transform.LocalPosition, startPosition + wantedposition, PositionFollowRate * dt);

        prevGrounded = grounded;
        parentLastPosition = parent;
    }

    // One footstep per sideways swing: sounded as the swing passes the threshold, re-armed as it comes back.
    private void Step(Vector3 v, float x, Vector3 parent)
    {
        if (v.Length() <= StillSpeed)
        {
            headbobStepCounter = 0f;
            didplaysound = false;
            return;
        }
        if (MathF.Abs(x) >= SwingThreshold && !didplaysound)
        {
            NoRepeatSound.Play(myAudioSource, FootstepSounds, Random);
            didplaysound = true;
        }
        else if (MathF.Abs(x) <= SwingThreshold)
        {
            didplaysound = false;
        }
        headbobStepCounter += Vector3.Distance(parentLastPosition, parent) * headbobSpeed;
    }

    private void PlayClip(AudioClip? clip)
    {
        if (myAudioSource is null)
            return;
        myAudioSource.Clip = clip;
        myAudioSource.Play();
    }

    // Without a parent nothing carries the view, so there is no movement to bob or spring with.
    private Vector3 ParentPosition => Transform.Parent?.Position ?? Vector3.Zero;
}
