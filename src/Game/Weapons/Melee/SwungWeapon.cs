using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Weapons.Melee;

/// <summary>
/// What every weapon whose main action is a swing does, on its own weapon object drawn and put away by the
/// <see cref="weaponselector"/>: no magazine (the read-out shows none), no aiming, no crosshair; the views settle at
/// their normal fields of view; the weapon sways into its running pose while the player runs and slides out of the
/// way while the off hand throws a grenade; "Fire1" swings. A swing plays one of the member's swing clips with a
/// whoosh and, <see cref="StrikeDelay"/> seconds in, casts the short melee ray of the firing point; holding "Fire1"
/// swings again as soon as the clip ends. The members say which clips they swing and draw with
/// (<see cref="SwingClips"/>, <see cref="ReadyClip"/>, <see cref="HideClip"/>), when the off hand may throw
/// (<see cref="MayThrow"/>) and what "Fire1" and "Aim" do each frame (<see cref="Controls"/>).
/// </summary>
public abstract class SwungWeapon : Component
{
    /// <summary>Seconds from the start of a swing to its melee ray.</summary>
    public const float StrikeDelay = 0.3f;

    private const float FieldOfViewRate = 2f;
    private const float RotationRate = 3f;
    private const float RetractRate = 2f;
    private const float PressedAxis = 0.1f;
    private const float GrenadeSpacing = 1f;

    // The controller calls the player running whenever he is on his feet; the running pose waits for him to move.
    private const float RunningPace = 1.5f;

    /// <summary>Local position of the weapon at rest.</summary>
    public Vector3 normalposition;

    /// <summary>Local position while the off hand throws.</summary>
    public Vector3 retractPos;

    /// <summary>Scales the pose movement and the rotation smoothing.</summary>
    public float speed = 2f;

    /// <summary>The player; his <see cref="playercontroller"/> and <see cref="weaponselector"/> are used.</summary>
    public GameObject? player;

    /// <summary>Plays the ready sound.</summary>
    public AudioSource? myAudioSource;

    /// <summary>Plays the swing.</summary>
    public AudioSource? fireAudioSource;

    /// <summary>Swing sounds, one picked at random per swing.</summary>
    public List<AudioClip> fireSounds = [];

    /// <summary>Played as the weapon is drawn.</summary>
    public AudioClip? readySound;

    /// <summary>Main view's field of view.</summary>
    public float normalFOV = 65f;

    /// <summary>Weapon camera's field of view.</summary>
    public float weaponnormalFOV = 32f;

    /// <summary>Playback speed of the swing clips.</summary>
    public float fireAnimSpeed = 1.1f;

    /// <summary>Spread handed to the hit-scan component (the melee ray keeps its own).</summary>
    public float inaccuracy = 0.02f;

    /// <summary>Push handed to the hit-scan component.</summary>
    public float force = 500f;

    /// <summary>Damage handed to the hit-scan component.</summary>
    public float damage = 50f;

    /// <summary>Reach handed to the hit-scan component.</summary>
    public float range = 2f;

    /// <summary>The firing point with the hit-scan component.</summary>
    public GameObject? rayfirer;

    /// <summary>The off-hand grenade thrower, normally hidden.</summary>
    public GameObject? grenadethrower;

    /// <summary>Running pose pitch.</summary>
    public float runXrotation = 20f;

    /// <summary>Running pose yaw.</summary>
    public float runYrotation;

    /// <summary>Running pose position.</summary>
    public Vector3 runposition;

    /// <summary>The camera that draws the weapon.</summary>
    public Camera? weaponcamera;

    /// <summary>The player's view.</summary>
    public Camera? maincamera;

    private Vector3 wantedrotation;
    private bool retract;
    private raycastfire? weaponfirer;
    private weaponselector? inventory;
    private playercontroller? playercontrol;
    private ClipPlayer? myanimation;
    private float _strikeAt = float.PositiveInfinity;
    private bool _throwing;
    private int _startedFrame = -1;
    private Vector3 _playerWas;

    /// <summary>Whether the off hand is at work.</summary>
    public bool IsRetracted => retract;

    /// <summary>The weapon's clip player.</summary>
    protected ClipPlayer? Clips => myanimation;

    /// <summary>Whether no clip plays.</summary>
    protected bool Idle => myanimation is null || !myanimation.IsAnyPlaying;

    /// <summary>The clips a swing picks from this frame.</summary>
    protected abstract IReadOnlyList<string> SwingClips { get; }

    /// <summary>The clip played as the weapon is drawn.</summary>
    protected abstract string ReadyClip { get; }

    /// <summary>The clip played as the weapon is put away.</summary>
    protected abstract string HideClip { get; }

    /// <summary>Whether the weapon gives its slot the reserve of −1 that hides the ammunition read-out.</summary>
    protected virtual bool ClaimsReserve => true;

    /// <summary>Whether the off hand may start a throw now: by default only while no clip plays.</summary>
    protected virtual bool MayThrow => Idle;

    /// <summary>How far the weapon slides towards <see cref="retractPos"/> this frame while the off hand works.</summary>
    protected virtual float RetractStep(float t) => RetractRate * t;

    /// <summary>The put-away clip ("doRetract").</summary>
    public void doRetract() => myanimation?.Play(HideClip);

    /// <summary>The weapon has just been drawn ("doNormal").</summary>
    public void doNormal() => Draw();

    /// <summary>
    /// The weapon's controls this frame, after the pose: by default "Fire1" swings. <paramref name="retracted"/>
    /// is whether the off hand is at work.
    /// </summary>
    protected virtual void Controls(bool trigger, bool aim, bool retracted)
    {
        if (trigger && !retracted)
            Swing();
    }

    /// <summary>Something the member does when drawn, after the ready clip has started.</summary>
    protected virtual void OnDrawn()
    {
    }

    /// <summary>One swing, if no clip plays: a whoosh, a swing clip and the melee ray a moment later.</summary>
    protected void Swing()
    {
        if (!Idle)
            return;
        if (fireAudioSource is not null && fireSounds.Count > 0)
        {
            fireAudioSource.Pitch = 0.98f + (0.1f * Random.Value);
            fireAudioSource.PlayOneShot(fireSounds[Random.Range(0, fireSounds.Count)]);
        }
        var clips = SwingClips;
        if (myanimation is not null && clips.Count > 0)
        {
            var clip = clips[Random.Range(0, clips.Count)];
            myanimation.SetSpeed(clip, fireAnimSpeed);
            myanimation.Play(clip);
        }
        _strikeAt = Time.GameTime + StrikeDelay;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        weaponfirer = rayfirer?.GetComponent<raycastfire>();
        playercontrol = player?.GetComponent<playercontroller>();
        myanimation = GetComponent<ClipPlayer>();
        Draw();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A swing or a throw cut short by the weapon going away never finishes: nothing of it is left pending.
        _strikeAt = float.PositiveInfinity;
        if (!_throwing)
            return;
        _throwing = false;
        retract = false;
        grenadethrower?.SetActive(false);
    }

    private void Draw()
    {
        // Drawn by the selector, a weapon is both first activated and told "doNormal" in one frame: it is drawn once.
        if (_startedFrame == Time.FrameCount)
            return;
        _startedFrame = Time.FrameCount;
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        retract = false;
        myanimation?.Stop();
        if (weaponfirer is not null)
        {
            weaponfirer.inaccuracy = inaccuracy;
            weaponfirer.damage = damage;
            weaponfirer.range = range;
            weaponfirer.force = force;
            weaponfirer.projectilecount = 1;
        }
        // The slot is claimed only once this weapon is the one drawn.
        if (inventory is null && player?.GetComponent<weaponselector>() is { } selector && selector.CurrentWeaponObject == GameObject)
        {
            inventory = selector;
            if (ClaimsReserve)
                inventory.InitCurrentWeaponAmmo(-1);
        }
        inventory?.showAIM(false);
        if (readySound is not null)
            myAudioSource?.PlayOneShot(readySound, 1f);
        myanimation?.Play(ReadyClip);
        if (playercontrol is not null)
            _playerWas = playercontrol.Transform.Position;
        OnDrawn();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float t = speed * dt;
        var input = Input;
        if (Time.GameTime + 1e-6f >= _strikeAt)
        {
            _strikeAt = float.PositiveInfinity;
            weaponfirer?.fireMelee();
        }

        if (maincamera is not null)
            maincamera.FieldOfView = Interpolation.Lerp(maincamera.FieldOfView, normalFOV, FieldOfViewRate * dt);
        if (weaponcamera is not null)
            weaponcamera.FieldOfView = Interpolation.Lerp(weaponcamera.FieldOfView, weaponnormalFOV, FieldOfViewRate * dt);
        if (inventory is not null)
        {
            inventory.currentammo = 0;
            float levelTime = inventory.LevelTime;
            if (input.IsHeld(ControlNames.ThrowGrenade) && !retract && MayThrow && inventory.grenade > 0 && inventory.lastGrenade + GrenadeSpacing < levelTime)
            {
                inventory.lastGrenade = levelTime;
                StartSequence(ThrowGrenade());
            }
        }

        bool running = playercontrol is { running: true } && Moved(dt);
        if (!retract)
        {
            if (running)
            {
                Transform.LocalPosition = Interpolation.MoveTowards(Transform.LocalPosition, runposition, t);
                wantedrotation = new Vector3(runXrotation, runYrotation, 0f);
            }
            else
            {
                wantedrotation = Vector3.Zero;
                Transform.LocalPosition = Interpolation.MoveTowards(Transform.LocalPosition, normalposition, t);
            }
        }
        else
        {
            Transform.LocalPosition = Interpolation.MoveTowards(Transform.LocalPosition, retractPos, RetractStep(t));
        }
        Transform.LocalRotation = Rotations.Slerp(Transform.LocalRotation, Rotations.Euler(wantedrotation), RotationRate * t);

        bool trigger = input.IsHeld(ControlNames.Fire1) || input.Axis(ControlNames.Fire1) > PressedAxis;
        bool aim = input.IsHeld(ControlNames.Aim) || input.Axis(ControlNames.Aim) > PressedAxis;
        Controls(trigger, aim, retract);
    }

    private bool Moved(float dt)
    {
        var at = playercontrol!.Transform.Position;
        float distance = Vector3.Distance(at, _playerWas);
        _playerWas = at;
        return dt > 0f && distance > RunningPace * dt;
    }

    private IEnumerator<Wait> ThrowGrenade()
    {
        _throwing = true;
        retract = true;
        grenadethrower?.SetActive(true);
        grenadethrower?.BroadcastMessage(MessageNames.ThrowStuff);
        yield return Wait.ForSeconds(grenadethrower?.GetComponent<ClipPlayer>()?.Length(throwgrenade.ThrowClip) ?? 0f);
        retract = false;
        grenadethrower?.SetActive(false);
        _throwing = false;
    }
}
