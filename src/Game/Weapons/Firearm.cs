using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// What every firearm the player carries does, on its own weapon object drawn and put away by the
/// <see cref="weaponselector"/>: reads "Fire1", "Aim", "Reload", "ThrowGrenade" and "Melee" every frame, keeps a
/// magazine and a reserve, fires at the rate its shot clip allows, reloads in step with its reload clip, zooms by
/// narrowing both views, and lends the off hand to the grenade thrower and the melee weapon. The members of the
/// family change what one shot does (<see cref="Shoot"/>), how a reload fills the magazine
/// (<see cref="ReloadSteps"/>) and whether aiming sets the shared aiming flag (<see cref="SharesAimFlag"/>).
/// A weapon put away in the middle of a reload, a throw or a strike loses that sequence; the flags the sequence
/// would have set back are set back when the weapon goes away, so that it fires and lets the player switch
/// again once drawn.
/// </summary>
public abstract class Firearm : Component
{
    private const float FieldOfViewRate = 2f;
    private const float RotationRate = 3f;
    private const float RetractRate = 2f;
    private const float PressedAxis = 0.1f;
    private const float FlashTime = 0.05f;
    private const float GrenadeSpacing = 1f;
    private const int PendingShells = 8;
    private static readonly Vector3 ShellForce = new(30f, 80f, 0f);
    private static readonly Vector3 ShellTorque = new(500f, 20f, 800f);

    /// <summary>Local position when not aiming.</summary>
    public Vector3 normalposition;

    /// <summary>Local position while aiming: the sights before the eye.</summary>
    public Vector3 aimposition;

    /// <summary>Local position while the off hand works.</summary>
    public Vector3 retractPos;

    /// <summary>Main view's field of view while aiming.</summary>
    public float aimFOV = 45f;

    /// <summary>Main view's field of view otherwise.</summary>
    public float normalFOV = 65f;

    /// <summary>Weapon camera's field of view, not aiming.</summary>
    public float weaponnormalFOV = 32f;

    /// <summary>Weapon camera's field of view while aiming.</summary>
    public float weaponaimFOV = 20f;

    /// <summary>Scales the retract movement and the rotation smoothing.</summary>
    public float speed = 1f;

    /// <summary>Plays the ready, reload and empty sounds.</summary>
    public AudioSource? myAudioSource;

    /// <summary>Plays the shot.</summary>
    public AudioSource? fireAudioSource;

    /// <summary>The click of a dry trigger.</summary>
    public AudioClip? emptySound;

    /// <summary>The shot.</summary>
    public AudioClip? fireSound;

    /// <summary>Played as the weapon is drawn.</summary>
    public AudioClip? readySound;

    /// <summary>Played as a reload starts.</summary>
    public AudioClip? reloadSound;

    /// <summary>Rays per shot.</summary>
    public int projectilecount = 1;

    private float inaccuracy = 0.02f;

    /// <summary>Spread when not aiming.</summary>
    public float spreadNormal = 0.08f;

    /// <summary>Spread while aiming.</summary>
    public float spreadAim = 0.02f;

    /// <summary>Push on rigid bodies hit.</summary>
    public float force = 500f;

    /// <summary>Damage per ray.</summary>
    public float damage = 50f;

    /// <summary>Ray length.</summary>
    public float range = 100f;

    /// <summary>The view kick a member declares; the template does not use it.</summary>
    protected float recoil;

    /// <summary>The clip of a shot.</summary>
    public string fireAnim = "fire";

    /// <summary>Playback speed of <see cref="fireAnim"/>.</summary>
    public float fireAnimSpeed = 1.1f;

    /// <summary>The reload clip.</summary>
    public string reloadAnim = "reload";

    /// <summary>The draw clip.</summary>
    public string readyAnim = "ready";

    /// <summary>The put-away clip.</summary>
    public string hideAnim = "hide";

    /// <summary>The spent case thrown out after a shot.</summary>
    public GameObject? shell;

    /// <summary>Where the case comes out.</summary>
    public Transform? shellPos;

    /// <summary>Seconds between the shot and the case.</summary>
    public float shellejectdelay;

    /// <summary>Reserve cartridges.</summary>
    public int ammo = 200;

    /// <summary>Cartridges in the magazine.</summary>
    public int currentammo = 20;

    /// <summary>Magazine capacity; the starting magazine count when the weapon first starts.</summary>
    public int clipSize = 20;

    /// <summary>The muzzle flash, hidden but for a moment at each shot.</summary>
    public GameObject? muzzle;

    /// <summary>One puff per shot.</summary>
    public ParticleEmitter? muzzlesmoke;

    /// <summary>The magazine model, hidden during part of the reload.</summary>
    public GameObject? clipShell;

    /// <summary>The camera that draws the weapon.</summary>
    public Camera? weaponcamera;

    /// <summary>The player's view, whose field of view zooms.</summary>
    public Camera? maincamera;

    /// <summary>Carries the view-turning component.</summary>
    public GameObject? recoilCamera;

    /// <summary>Running pose pitch (declared for the family).</summary>
    public float runXrotation = 20f;

    /// <summary>Running pose yaw (declared for the family).</summary>
    public float runYrotation;

    /// <summary>Running pose position (declared for the family).</summary>
    public Vector3 runposition;

    private float nextField;
    private float weaponnextfield;
    private Vector3 wantedrotation;
    private bool canaim = true;
    private bool canfire = true;
    private bool canreload = true;
    private bool retract;
    private bool isreloading;

    /// <summary>The off-hand grenade thrower, normally hidden.</summary>
    public GameObject? grenadethrower;

    /// <summary>The off-hand melee weapon, normally hidden.</summary>
    public GameObject? meleeweapon;

    /// <summary>The firing point with the hit-scan component.</summary>
    public GameObject? rayfirer;

    /// <summary>The player.</summary>
    public GameObject? player;

    private raycastfire? weaponfirer;
    private playercontroller? playercontrol;
    private weaponselector? inventory;
    private camerarotate? cameracontroller;
    private PlayerPreferences? _preferences;
    private ClipPlayer? myanimation;
    private bool zoom;

    // Work of the moment, kept as due times rather than sequences so that a shot allocates nothing.
    private float _flashUntil = float.NegativeInfinity;
    private readonly float[] _shellsDue = new float[PendingShells];
    private int _shellCount;
    private bool _reloadRunning;
    private bool _offHandRunning;
    private int _startedFrame = -1;

    /// <summary>Whether the zoom toggle is on.</summary>
    public bool IsZoomed => zoom;

    /// <summary>Whether a reload is running.</summary>
    public bool IsReloading => isreloading;

    /// <summary>Whether the weapon may fire this frame.</summary>
    public bool CanFire => canfire;

    /// <summary>Whether the off hand is at work.</summary>
    public bool IsRetracted => retract;

    /// <summary>The spread copied into the hit-scan component.</summary>
    public float Spread => inaccuracy;

    /// <summary>The main view's field-of-view target.</summary>
    public float ViewFieldTarget => nextField;

    /// <summary>The weapon camera's field-of-view target.</summary>
    public float WeaponFieldTarget => weaponnextfield;

    /// <summary>The weapon's hit-scan component.</summary>
    protected raycastfire? HitScan => weaponfirer;

    /// <summary>The player's inventory, once the weapon has been drawn.</summary>
    protected weaponselector? Inventory => inventory;

    /// <summary>The view-turning component of the player's view.</summary>
    protected camerarotate? ViewTurner => cameracontroller;

    /// <summary>The weapon's clip player.</summary>
    protected ClipPlayer? Clips => myanimation;

    /// <summary>Whether aiming sets the shared aiming flag that slows the look (a zoom toggle) or leaves it alone (a plain zoom toggle).</summary>
    protected virtual bool SharesAimFlag => true;

    /// <summary>One shot: by default the hit-scan rays.</summary>
    protected virtual void Shoot() => weaponfirer?.fire();

    /// <summary>
    /// The reload's work in step with the reload clip of <paramref name="length"/> seconds: by default half the
    /// clip, the magazine filled from the reserve (the cartridges left in it are dropped), the other half.
    /// </summary>
    protected virtual IEnumerator<Wait> ReloadSteps(float length)
    {
        yield return Wait.ForSeconds(0.5f * length);
        FillMagazine(clipSize);
        yield return Wait.ForSeconds(0.5f * length);
    }

    /// <summary>Fills the magazine with up to <paramref name="cartridges"/> from the reserve and tells the selector.</summary>
    protected void FillMagazine(int cartridges)
    {
        int n = Math.Min(cartridges, ammo);
        currentammo = n;
        ammo -= n;
        inventory?.UpdateCurrentWeaponAmmo(ammo);
    }

    /// <summary>One shot, if no clip plays.</summary>
    public void fire()
    {
        if (myanimation is not null && myanimation.IsAnyPlaying)
            return;
        flashthemuzzle();
        Shoot();
        WeaponStats.Of(Runtime).Shot();
        if (fireAudioSource is not null)
        {
            fireAudioSource.Pitch = 0.9f + (0.1f * Random.Value);
            fireAudioSource.PlayOneShot(fireSound);
        }
        if (myanimation is not null)
        {
            myanimation.SetSpeed(fireAnim, fireAnimSpeed);
            myanimation.Play(fireAnim);
        }
        currentammo -= 1;
        ejectshell(shellejectdelay);
        if (currentammo <= 0)
            reload();
    }

    /// <summary>Starts a reload, if the weapon is idle, may reload and is not reloading.</summary>
    public void reload()
    {
        if ((myanimation is not null && myanimation.IsAnyPlaying) || !canreload || isreloading || _reloadRunning)
            return;
        float length = myanimation?.Length(reloadAnim) ?? 0f;
        StartSequence(setreload(length));
        StartSequence(deactivateShell(0.5f * length));
        if (reloadSound is not null)
            myAudioSource?.PlayOneShot(reloadSound, 1f);
        myanimation?.Play(reloadAnim);
    }

    /// <summary>Puts the weapon away ("doRetract").</summary>
    public void doRetract() => myanimation?.Play(hideAnim);

    /// <summary>The weapon has just been drawn ("doNormal").</summary>
    public void doNormal() => onstart();

    /// <summary>The slot's reserve changed ("pickAmmo").</summary>
    public void pickAmmo(int inventoryAmmo) => ammo = inventoryAmmo;

    /// <inheritdoc />
    protected override void Awake()
    {
        weaponfirer = rayfirer?.GetComponent<raycastfire>();
        playercontrol = player?.GetComponent<playercontroller>();
        myanimation = GetComponent<ClipPlayer>();
        cameracontroller = recoilCamera?.GetComponent<camerarotate>();
        _preferences = Runtime.GetSystem<PlayerPreferences>();
        clipSize = currentammo;
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        myanimation?.Stop();
        muzzle?.SetActive(false);
        onstart();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // The sequences stop with the weapon: what they would have set back is set back here.
        _flashUntil = float.NegativeInfinity;
        _shellCount = 0;
        muzzle?.SetActive(false);
        if (_reloadRunning)
        {
            _reloadRunning = false;
            isreloading = false;
            canaim = true;
            clipShell?.SetActive(true);
            if (inventory is not null)
                inventory.canswitch = true;
            if (playercontrol is not null)
                playercontrol.canclimb = true;
        }
        if (_offHandRunning)
        {
            _offHandRunning = false;
            retract = false;
            canaim = true;
            canfire = true;
            grenadethrower?.SetActive(false);
            meleeweapon?.SetActive(false);
        }
    }

    private void onstart()
    {
        // Drawn by the selector, a weapon is both first activated and told "doNormal" in one frame: it starts once.
        if (_startedFrame == Time.FrameCount)
            return;
        _startedFrame = Time.FrameCount;
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        if (weaponfirer is not null)
        {
            weaponfirer.inaccuracy = inaccuracy;
            weaponfirer.damage = damage;
            weaponfirer.range = range;
            weaponfirer.force = force;
            weaponfirer.projectilecount = projectilecount;
        }
        // The reserve goes to the slot drawn, so it is claimed only once this weapon is the one drawn.
        if (inventory is null && player?.GetComponent<weaponselector>() is { } selector && selector.CurrentWeaponObject == GameObject)
        {
            inventory = selector;
            inventory.InitCurrentWeaponAmmo(ammo);
        }
        inventory?.showAIM(false);
        myanimation?.Stop();
        if (isreloading)
        {
            reload();
            return;
        }
        clipShell?.SetActive(true);
        if (readySound is not null)
            myAudioSource?.PlayOneShot(readySound, 1f);
        myanimation?.Play(readyAnim);
        canaim = true;
        canfire = true;
        inventory?.showAIM(true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float t = speed * dt;
        var input = Input;
        RunTimers();

        if (input.IsHeld(ControlNames.Reload) && currentammo != clipSize && ammo > 0)
            reload();
        if (weaponfirer is not null)
            weaponfirer.inaccuracy = inaccuracy;
        if (maincamera is not null)
            maincamera.FieldOfView = Interpolation.Lerp(maincamera.FieldOfView, ViewField.Apply(nextField, _preferences?.FieldOfView ?? ViewField.Designed), FieldOfViewRate * dt);
        if (weaponcamera is not null)
            weaponcamera.FieldOfView = Interpolation.Lerp(weaponcamera.FieldOfView, weaponnextfield, FieldOfViewRate * dt);
        if (inventory is not null)
        {
            inventory.currentammo = currentammo;
            float levelTime = inventory.LevelTime;
            if (input.IsHeld(ControlNames.ThrowGrenade) && Idle && inventory.grenade > 0 && canfire && inventory.lastGrenade + GrenadeSpacing < levelTime)
            {
                inventory.lastGrenade = levelTime;
                StartSequence(setThrowGrenade());
            }
        }
        if (input.IsHeld(ControlNames.Melee) && Idle && canfire)
            StartSequence(setMelee());

        if (!retract)
        {
            canfire = true;
            wantedrotation = Vector3.Zero;
            if (input.WasPressed(ControlNames.Aim) && canaim)
            {
                zoom = !zoom;
                if (SharesAimFlag)
                    GameLogic.isAim = zoom;
                if (zoom)
                    Aimed();
                else
                    Unaimed();
            }
            else if (SharesAimFlag ? !GameLogic.isAim : !zoom)
            {
                Unaimed();
            }
        }
        else
        {
            canaim = false;
            canfire = false;
            Transform.LocalPosition = Interpolation.MoveTowards(Transform.LocalPosition, retractPos, RetractRate * t);
            weaponnextfield = weaponnormalFOV;
            nextField = normalFOV;
        }
        Transform.LocalRotation = Rotations.Slerp(Transform.LocalRotation, Rotations.Euler(wantedrotation), RotationRate * t);

        bool trigger = input.IsHeld(ControlNames.Fire1) || input.Axis(ControlNames.Fire1) > PressedAxis;
        if (currentammo < 1)
        {
            if (ammo > 0)
            {
                reload();
            }
            else
            {
                canfire = false;
                canreload = false;
                if (!trigger)
                    canreload = true;
                else if (myAudioSource is not null && !myAudioSource.IsPlaying && emptySound is not null)
                    myAudioSource.PlayOneShot(emptySound, 1f);
            }
        }

        if (!isreloading && canfire)
        {
            inventory?.showAIM(weaponnextfield != weaponaimFOV);
            if (trigger)
                fire();
        }
        else
        {
            inventory?.showAIM(false);
        }
    }

    private bool Idle => myanimation is null || !myanimation.IsAnyPlaying;

    private void Aimed()
    {
        inaccuracy = spreadAim;
        Transform.LocalPosition = aimposition;
        weaponnextfield = weaponaimFOV;
        nextField = aimFOV;
    }

    private void Unaimed()
    {
        inaccuracy = spreadNormal;
        Transform.LocalPosition = normalposition;
        weaponnextfield = weaponnormalFOV;
        nextField = normalFOV;
    }

    private void flashthemuzzle()
    {
        muzzlesmoke?.Emit(1);
        if (muzzle is null)
            return;
        muzzle.Transform.LocalEulerAngles = new Vector3(0f, 0f, Random.Range(0f, 360f));
        muzzle.SetActive(true);
        _flashUntil = Time.GameTime + FlashTime;
    }

    private void ejectshell(float delay)
    {
        if (shell is null || _shellCount == PendingShells)
            return;
        _shellsDue[_shellCount++] = Time.GameTime + delay;
        if (delay <= 0f)
            RunTimers();
    }

    private void RunTimers()
    {
        float now = Time.GameTime;
        if (muzzle is not null && muzzle.ActiveSelf && now >= _flashUntil)
            muzzle.SetActive(false);
        for (int i = 0; i < _shellCount; i++)
        {
            if (now + 1e-6f < _shellsDue[i])
                continue;
            _shellsDue[i] = _shellsDue[--_shellCount];
            i--;
            ThrowShell();
        }
    }

    private void ThrowShell()
    {
        if (shell is null)
            return;
        var origin = shellPos ?? Transform;
        var copy = Runtime.Instantiate(shell, origin.Position, origin.Rotation);
        var body = copy.GetComponent<RigidBody>();
        body?.AddRelativeForce(ShellForce);
        body?.AddRelativeTorque(ShellTorque);
    }

    private IEnumerator<Wait> setreload(float length)
    {
        _reloadRunning = true;
        if (playercontrol is not null)
            playercontrol.canclimb = false;
        if (inventory is not null)
            inventory.canswitch = false;
        isreloading = true;
        canaim = false;
        var steps = ReloadSteps(length);
        while (steps.MoveNext())
            yield return steps.Current;
        isreloading = false;
        canaim = true;
        if (inventory is not null)
            inventory.canswitch = true;
        if (playercontrol is not null)
            playercontrol.canclimb = true;
        _reloadRunning = false;
    }

    private IEnumerator<Wait> deactivateShell(float delay)
    {
        clipShell?.SetActive(false);
        yield return Wait.ForSeconds(delay);
        clipShell?.SetActive(true);
    }

    private IEnumerator<Wait> setThrowGrenade()
    {
        _offHandRunning = true;
        canfire = false;
        retract = true;
        grenadethrower?.SetActive(true);
        grenadethrower?.BroadcastMessage(MessageNames.ThrowStuff);
        yield return Wait.ForSeconds(OffHandClipLength(grenadethrower));
        EndOffHand(grenadethrower);
    }

    private IEnumerator<Wait> setMelee()
    {
        if (meleeweapon is null || meleeweapon.ActiveSelf)
            yield break;
        _offHandRunning = true;
        retract = true;
        canfire = false;
        meleeweapon.SetActive(true);
        meleeweapon.BroadcastMessage(MessageNames.Melee);
        yield return Wait.ForSeconds(OffHandClipLength(meleeweapon));
        EndOffHand(meleeweapon);
    }

    private void EndOffHand(GameObject? hand)
    {
        retract = false;
        canaim = true;
        canfire = true;
        hand?.SetActive(false);
        _offHandRunning = false;
    }

    private static float OffHandClipLength(GameObject? hand) => hand?.GetComponent<ClipPlayer>()?.Default?.Length ?? 0f;
}
