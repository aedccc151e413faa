using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Weapons.Thrown;

/// <summary>
/// The fire bottle in the hand: "Fire1" lights the rag with a lighter, the bottle catches and is thrown, and,
/// while bottles are left in reserve, the next one is taken in hand; the last throw leaves the hand empty. No
/// crosshair, no aiming, no reload or grenade button; "Melee" strikes with the off hand from the resting loop.
/// A throw or reload cut short by the weapon going away is finished in one go when it goes, so that no bottle is
/// lost and the player can switch again.
/// </summary>
public sealed class molotov : Component
{
    private const float FieldOfViewRate = 2f;
    private const float RotationRate = 2f;
    private const float RetractRate = 2f;
    private const float PressedAxis = 0.1f;
    private const float IdleBlend = 0.3f;

    /// <summary>Local position of the hand at rest.</summary>
    public Vector3 normalposition;

    /// <summary>Local position while the off hand works or the hand is empty.</summary>
    public Vector3 retractPos;

    /// <summary>Main view's field of view.</summary>
    public float normalFOV = 65f;

    /// <summary>Weapon camera's field of view.</summary>
    public float weaponnormalFOV = 32f;

    /// <summary>Scales the pose movement and the rotation smoothing.</summary>
    public float speed = 3f;

    /// <summary>Plays the ready and empty sounds.</summary>
    public AudioSource? myAudioSource;

    /// <summary>Plays the throw.</summary>
    public AudioSource? fireAudioSource;

    /// <summary>The throw.</summary>
    public AudioClip? fireSound;

    /// <summary>The empty hand's click.</summary>
    public AudioClip? emptySound;

    /// <summary>Played as a bottle comes to hand.</summary>
    public AudioClip? readySound;

    /// <summary>The empty hand's clip.</summary>
    public string emptyAnim = "empty";

    /// <summary>Taking the next bottle.</summary>
    public string reloadAnim = "reload";

    /// <summary>The resting loop.</summary>
    public string idleAnim = "idle";

    /// <summary>Playback speed of <see cref="idleAnim"/>.</summary>
    public float idleAnimSpeed = 0.4f;

    /// <summary>The throw.</summary>
    public string fireAnim = "fire";

    /// <summary>Playback speed of <see cref="fireAnim"/>.</summary>
    public float fireAnimSpeed = 1.1f;

    /// <summary>The fire bottle thrown.</summary>
    public GameObject? projectile;

    /// <summary>Forward push given to a thrown bottle.</summary>
    public float throwforce = 200f;

    /// <summary>The draw clip.</summary>
    public string readyAnim = "ready";

    /// <summary>The put-away clip.</summary>
    public string hideAnim = "hide";

    /// <summary>Bottles in reserve.</summary>
    public int ammo = 5;

    /// <summary>Bottles in the hand.</summary>
    public int currentammo = 1;

    /// <summary>Bottles taken per throw and per reload.</summary>
    public int clipSize = 1;

    /// <summary>The lighter's flame, shown while the rag is lit.</summary>
    public GameObject? lighterparticles;

    /// <summary>The burning rag, shown from the lighting to the release.</summary>
    public GameObject? bottleparticles;

    /// <summary>The camera that draws the weapon.</summary>
    public Camera? weaponcamera;

    /// <summary>The player's view.</summary>
    public Camera? maincamera;

    /// <summary>Running pose pitch.</summary>
    public float runXrotation = 20f;

    private float nextField;
    private float weaponnextfield;
    private Vector3 wantedrotation;
    private bool canfire = true;
    private bool retract;
    private bool isreloading;

    /// <summary>The bottle model in the hand.</summary>
    public GameObject? handmolotov;

    /// <summary>The player.</summary>
    public GameObject? player;

    /// <summary>The off-hand melee weapon, normally hidden.</summary>
    public GameObject? meleeweapon;

    private playercontroller? playercontrol;
    private weaponselector? inventory;
    private ClipPlayer? myanimation;
    private int _startedFrame = -1;
    private Step _step;

    // Where a throw or reload has got to, so that one cut short can be finished when the weapon goes away.
    private enum Step
    {
        None,
        Lighting,
        Thrown,
        Reloading,
        Striking,
    }

    /// <summary>Whether a bottle is left to throw.</summary>
    public bool CanFire => canfire;

    /// <summary>Whether the next bottle is being taken in hand.</summary>
    public bool IsReloading => isreloading;

    /// <summary>Whether the hand is out of the way.</summary>
    public bool IsRetracted => retract;

    /// <summary>Puts the weapon away ("doRetract"): the put-away clip, or the empty hand sliding down.</summary>
    public void doRetract()
    {
        if (canfire)
            myanimation?.Play(hideAnim);
        else
            retract = true;
    }

    /// <summary>The weapon has just been drawn ("doNormal").</summary>
    public void doNormal() => Draw();

    /// <summary>The reserve changed ("pickAmmo").</summary>
    public void pickAmmo(int inventoryAmmo) => ammo = inventoryAmmo;

    /// <inheritdoc />
    protected override void Awake()
    {
        playercontrol = player?.GetComponent<playercontroller>();
        myanimation = GetComponent<ClipPlayer>();
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        Draw();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        switch (_step)
        {
            case Step.Lighting:
                // Put away before it left the hand: the bottle stays, unlit.
                lighterparticles?.SetActive(false);
                bottleparticles?.SetActive(false);
                break;
            case Step.Thrown:
            case Step.Reloading:
                if (ammo > 0 && currentammo < 1)
                    FillHand();
                else if (currentammo < 1)
                    canfire = false;
                RestoreFlags();
                break;
            case Step.Striking:
                retract = false;
                canfire = true;
                meleeweapon?.SetActive(false);
                break;
        }
        _step = Step.None;
    }

    private void Draw()
    {
        if (_startedFrame == Time.FrameCount)
            return;
        _startedFrame = Time.FrameCount;
        retract = false;
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        lighterparticles?.SetActive(false);
        bottleparticles?.SetActive(false);
        if (inventory is null && player?.GetComponent<weaponselector>() is { } selector && selector.CurrentWeaponObject == GameObject)
        {
            inventory = selector;
            inventory.InitCurrentWeaponAmmo(ammo);
        }
        inventory?.showAIM(false);
        handmolotov?.SetActive(currentammo > 0);
        if (ammo <= 0 && currentammo < 1)
        {
            myanimation?.Play(emptyAnim);
            canfire = false;
            return;
        }
        if (readySound is not null)
            myAudioSource?.PlayOneShot(readySound, 1f);
        myanimation?.Play(readyAnim);
        canfire = true;
        if (myanimation is not null)
        {
            myanimation.SetSpeed(idleAnim, idleAnimSpeed);
            myanimation.PlayQueued(idleAnim, IdleBlend);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float t = speed * dt;
        var input = Input;
        if (maincamera is not null)
            maincamera.FieldOfView = Interpolation.Lerp(maincamera.FieldOfView, nextField, FieldOfViewRate * dt);
        if (weaponcamera is not null)
            weaponcamera.FieldOfView = Interpolation.Lerp(weaponcamera.FieldOfView, weaponnextfield, FieldOfViewRate * dt);
        inventory?.currentammo = currentammo;
        Transform.LocalPosition = retract
            ? Interpolation.MoveTowards(Transform.LocalPosition, retractPos, RetractRate * t)
            : Interpolation.MoveTowards(Transform.LocalPosition, normalposition, t);
        if (input.IsHeld(ControlNames.Melee) && myanimation is not null && myanimation.IsPlaying(idleAnim) && meleeweapon is { ActiveSelf: false })
            StartSequence(Strike());
        wantedrotation = playercontrol is { running: true } ? new Vector3(runXrotation, 0f, 0f) : Vector3.Zero;
        Transform.LocalRotation = Rotations.Slerp(Transform.LocalRotation, Rotations.Euler(wantedrotation), RotationRate * t);

        bool trigger = input.IsHeld(ControlNames.Fire1) || input.Axis(ControlNames.Fire1) > PressedAxis;
        if (ammo <= 0 && currentammo < 1)
        {
            canfire = false;
            if (trigger && myAudioSource is not null && !myAudioSource.IsPlaying && emptySound is not null)
                myAudioSource.PlayOneShot(emptySound, 1f);
            return;
        }
        if (myanimation is null)
            return;
        if (trigger && canfire && !retract && !isreloading && currentammo >= 1 && _step == Step.None)
        {
            myanimation.Stop(idleAnim);
            if (!myanimation.IsAnyPlaying)
                Throw();
        }
        if (!myanimation.IsAnyPlaying)
        {
            myanimation.SetSpeed(idleAnim, idleAnimSpeed);
            myanimation.CrossFade(idleAnim, IdleBlend);
        }
    }

    private void Throw()
    {
        if (fireAudioSource is not null)
        {
            fireAudioSource.Pitch = 0.9f + (0.1f * Random.Value);
            fireAudioSource.PlayOneShot(fireSound);
        }
        myanimation!.SetSpeed(fireAnim, fireAnimSpeed);
        myanimation.Play(fireAnim);
        StartSequence(Throwing(myanimation.Length(fireAnim)));
    }

    private IEnumerator<Wait> Throwing(float length)
    {
        _step = Step.Lighting;
        lighterparticles?.SetActive(true);
        yield return Wait.ForSeconds(0.3f * length);
        lighterparticles?.SetActive(false);
        bottleparticles?.SetActive(true);
        yield return Wait.ForSeconds(0.34f * length);
        _step = Step.Thrown;
        Release();
        yield return Wait.ForSeconds(0.36f * length);
        if (ammo <= 0)
        {
            myanimation?.Play(emptyAnim);
            canfire = false;
            _step = Step.None;
            yield break;
        }
        _step = Step.Reloading;
        if (playercontrol is not null)
            playercontrol.canclimb = false;
        inventory?.canswitch = false;
        isreloading = true;
        if (readySound is not null)
            myAudioSource?.PlayOneShot(readySound, 1f);
        myanimation?.Play(reloadAnim);
        float reload = myanimation?.Length(reloadAnim) ?? 0f;
        yield return Wait.ForSeconds(0.5f * reload);
        FillHand();
        yield return Wait.ForSeconds(0.5f * reload);
        RestoreFlags();
        _step = Step.None;
    }

    private void Release()
    {
        bottleparticles?.SetActive(false);
        handmolotov?.SetActive(false);
        currentammo -= clipSize;
        inventory?.UpdateCurrentWeaponAmmo(ammo);
        WeaponStats.Of(Runtime).BottleThrown();
        if (projectile is null)
            return;
        var copy = Runtime.Instantiate(projectile, Transform.Position, Transform.Rotation);
        copy.GetComponent<RigidBody>()?.AddRelativeForce(new Vector3(0f, 0.25f * throwforce, throwforce));
    }

    private void FillHand()
    {
        handmolotov?.SetActive(true);
        int n = Math.Min(clipSize, ammo);
        currentammo = n;
        ammo -= n;
        inventory?.UpdateCurrentWeaponAmmo(ammo);
    }

    private void RestoreFlags()
    {
        isreloading = false;
        inventory?.canswitch = true;
        if (playercontrol is not null)
            playercontrol.canclimb = true;
    }

    private IEnumerator<Wait> Strike()
    {
        _step = Step.Striking;
        retract = true;
        canfire = false;
        meleeweapon!.SetActive(true);
        meleeweapon.BroadcastMessage(MessageNames.Melee);
        yield return Wait.ForSeconds(meleeweapon.GetComponent<ClipPlayer>()?.Default?.Length ?? 0f);
        retract = false;
        canfire = true;
        meleeweapon.SetActive(false);
        _step = Step.None;
    }
}
