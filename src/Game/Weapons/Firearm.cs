using System.Collections;
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// What every firearm the player carries does, on its own weapon object drawn and put away by the
/// <see cref="weaponselector"/>: reads "Fire1", "Aim", "Reload", "ThrowGrenade" and "Melee" every frame, keeps a
/// magazine and a reserve, fires at the rate its shot clip allows, reloads in step with its reload clip, zooms by
/// narrowing both views, and lends the off hand to the grenade thrower and the melee weapon. The members of the
/// family are small subclasses that change only what differs: what one shot does (<see cref="Shoot"/>, with the
/// parts that fire it, <see cref="PartsForShot"/>), what follows the shot (<see cref="AfterShot"/>, for example
/// a pump or a bolt worked as one timed run with the shot, <see cref="CycleAfterShot"/>), how a reload fills the
/// magazine (<see cref="ReloadSteps"/>), what the aim control does (<see cref="SharesAimFlag"/>,
/// <see cref="Aim"/>), whether the weapon's own mechanism governs firing (<see cref="OwnFireGate"/>), and the
/// parts that move every frame (<see cref="UpdateParts"/>).
/// A weapon put away in the middle of a reload, a throw or a strike loses that sequence; the flags the sequence
/// would have set back are set back when the weapon goes away, so that it fires and lets the player switch
/// again once drawn.
/// </summary>
public abstract class Firearm : HeldWeapon
{
    private const float RotationRate = 3f;
    private const float RetractRate = 2f;
    private const float FlashTime = 0.05f;
    private const float GrenadeSpacing = 1f;
    private const float WallClearance = 0.05f;
    private const int PendingShells = 8;
    private static readonly Vector3 ShellForce = new(30f, 80f, 0f);
    private static readonly Vector3 ShellTorque = new(500f, 20f, 800f);

    /// <summary>Local position while aiming: the sights before the eye.</summary>
    public Vector3 aimposition;

    /// <summary>The main view's field of view while aiming.</summary>
    public float aimFOV = 45f;

    /// <summary>The weapon camera's field of view while aiming.</summary>
    public float weaponaimFOV = 20f;

    /// <summary>The reload's sound.</summary>
    public AudioClip? reloadSound;

    /// <summary>Rays per shot.</summary>
    public int projectilecount = 1;

    private float inaccuracy = 0.02f;

    /// <summary>The spread when not aiming and while aiming.</summary>
    public float spreadNormal = 0.08f, spreadAim = 0.02f;

    /// <summary>What each ray does: the push on rigid bodies hit, the damage, and the ray's length.</summary>
    public float force = 500f, damage = 50f, range = 100f;

    /// <summary>The view kick a member declares; the template does not use it.</summary>
    protected float recoil;

    /// <summary>The spent case thrown out after a shot.</summary>
    public GameObject? shell;

    /// <summary>Where the case comes out.</summary>
    public Transform? shellPos;

    /// <summary>Seconds between the shot and the case.</summary>
    public float shellejectdelay;

    /// <summary>The muzzle flash, hidden but for a moment at each shot.</summary>
    public GameObject? muzzle;

    /// <summary>One puff per shot.</summary>
    public ParticleEmitter? muzzlesmoke;

    /// <summary>The magazine model, hidden during part of the reload.</summary>
    public GameObject? clipShell;

    /// <summary>Carries the view-turning component.</summary>
    public GameObject? recoilCamera;

    /// <summary>Running pose yaw (declared for the family).</summary>
    public float runYrotation;

    /// <summary>Running pose position (declared for the family).</summary>
    public Vector3 runposition;

    /// <summary>Whether the aim control answers: cleared while reloading and while the off hand works.</summary>
    protected bool canaim = true;

    /// <summary>Whether a reload may start; a dry weapon clears it while the trigger is held.</summary>
    protected bool canreload = true;

    /// <summary>The off-hand grenade thrower, normally hidden.</summary>
    public GameObject? grenadethrower;

    /// <summary>The firing point with the hit-scan component.</summary>
    public GameObject? rayfirer;

    private raycastfire? weaponfirer;
    private camerarotate? cameracontroller;
    private bool zoom;

    /// <summary>What the off hand waits on in a weapon whose own mechanism governs <see cref="HeldWeapon.canfire"/>.</summary>
    protected bool canfire2 = true;

    /// <summary>Declared for the family; the firearm behaviour does not use it.</summary>
    public float smoothdamping;

    /// <summary>Declared for the family; the firearm behaviour does not use it.</summary>
    public int ammoToReload;

    // Work of the moment, kept as due times rather than sequences so that a shot allocates nothing.
    private GameObject? _flashing;
    private float _flashUntil = float.NegativeInfinity;
    private readonly float[] _shellsDue = new float[PendingShells];
    private readonly Transform?[] _shellPoints = new Transform?[PendingShells];
    private int _shellCount;
    private string? _cycleClip;
    private AudioClip? _cycleSound;
    private float _cycleAt = float.NegativeInfinity;
    private float _cycleEnds = float.NegativeInfinity;
    private bool _reloadRunning;
    private ReloadRun? _reloadRun;
    private MagazineChange? _magazineChange;
    private bool _offHandRunning;
    private bool _outOfSights;
    private Vector3 _sightsPose;
    private float _sightsField;

    /// <summary>Whether the zoom toggle is on.</summary>
    public bool IsZoomed => zoom;

    /// <summary>Whether a reload is running.</summary>
    public bool IsReloading => isreloading;

    /// <summary>Whether the weapon may fire this frame.</summary>
    public bool MayFire => canfire;

    /// <summary>Whether the off hand is at work.</summary>
    public bool IsRetracted => retract;

    /// <summary>The spread copied into the hit-scan component.</summary>
    public float Spread => inaccuracy;

    /// <summary>Whether the weapon's first draw has handed its starting reserve to the selector's slot.</summary>
    public bool ReserveClaimed => Inventory is not null;

    /// <summary>The main view's field-of-view target.</summary>
    public float ViewFieldTarget => nextField;

    /// <summary>The weapon camera's field-of-view target.</summary>
    public float WeaponFieldTarget => weaponnextfield;

    /// <summary>The weapon's hit-scan component.</summary>
    protected raycastfire? HitScan => weaponfirer;

    /// <summary>The view-turning component of the player's view.</summary>
    protected camerarotate? ViewTurner => cameracontroller;

    /// <summary>Whether no clip plays and no shot is still being worked (a pump or a bolt after it).</summary>
    protected bool Idle => (Clips is null || !Clips.IsAnyPlaying) && Time.GameTime + 1e-6f >= _cycleEnds;

    /// <summary>Whether aiming sets the shared aiming flag that slows the look (a zoom toggle) or leaves it alone (a plain zoom toggle).</summary>
    protected virtual bool SharesAimFlag => true;

    /// <summary>
    /// Whether the weapon's own mechanism (a shield, a bow's draw, spinning barrels) governs <see cref="HeldWeapon.canfire"/>:
    /// the aim branch then leaves it alone and the grenade and melee requests wait on <see cref="canfire2"/>.
    /// </summary>
    protected virtual bool OwnFireGate => false;

    /// <summary>Whether "Aim" does anything; a weapon without sights keeps its normal pose through <see cref="Aim"/>(false) every frame.</summary>
    protected virtual bool HasAimControl => true;

    /// <summary>Whether the shot throws a case out (after <see cref="shellejectdelay"/>); a pump, a bolt or a reload may do it instead.</summary>
    protected virtual bool EjectsCaseAtShot => true;

    /// <summary>Whether holding "Reload" starts a reload; a weapon loaded one round at a time reloads only by itself.</summary>
    protected virtual bool ReloadsOnRequest => true;

    /// <summary>Playback speed of the shot's clip.</summary>
    protected virtual float ShotClipSpeed => fireAnimSpeed;

    /// <summary>How far the report's pitch may rise above 0.9 at random.</summary>
    protected virtual float ShotPitchSpread => 0.1f;

    /// <summary>The local Euler angles the weapon turns to while the off hand is free.</summary>
    protected virtual Vector3 HeldRotation => Vector3.Zero;

    /// <summary>Whether the crosshair shows while the weapon may fire: by default not while aimed.</summary>
    protected virtual bool CrosshairWanted => weaponnextfield != weaponaimFOV;

    /// <summary>The parts that fire this shot: by default the weapon's one muzzle, report and shot clip.</summary>
    protected virtual ShotParts PartsForShot() => new(muzzle, muzzlesmoke, fireAudioSource, fireAnim, shellPos);

    /// <summary>One shot fired with <paramref name="parts"/>: by default the hit-scan rays, their streaks leaving the muzzle that fires.</summary>
    protected virtual void Shoot(in ShotParts parts)
    {
        if (weaponfirer is null)
            return;
        weaponfirer.tracers?.LeaveFrom(SeenFromEye((parts.Muzzle?.Transform ?? Transform).Position));
        weaponfirer.fire();
    }

    /// <summary>
    /// Where the player sees <paramref name="point"/> of the weapon (the weapon camera draws it with its own field
    /// of view, so it shows on screen away from where it stands in the world), but never beyond a shape between
    /// the eye and that place: a weapon pushed against a wall fires into the wall, not through it.
    /// </summary>
    protected Vector3 SeenFromEye(Vector3 point)
    {
        var seen = WeaponView.Seen(maincamera, weaponcamera, point);
        if (rayfirer is null || Runtime.GetSystem<PhysicsWorld>() is not { } physics)
            return seen;
        var eye = rayfirer.Transform.Position;
        if (physics.Linecast(eye, seen, out var hit, weaponfirer?.mask ?? LayerMask.DefaultQueries))
            seen = hit.Point + (Vector3.Normalize(eye - seen) * WallClearance);
        return seen;
    }

    /// <summary>What follows the shot, told how many cartridges were loaded before it: nothing by default.</summary>
    protected virtual void AfterShot(int loadedBefore)
    {
    }

    /// <summary>
    /// The reload's work: its clips, sounds and waits and the filling of the magazine. By default the magazine
    /// change in step with the reload clip (<see cref="MagazineReload"/>).
    /// </summary>
    protected virtual IEnumerator<Wait> ReloadSteps() => MagazineReload(reloadAnim, reloadSound, 0.5f);

    /// <summary>Called as a magazine change fills the magazine, for a model that shows the new round.</summary>
    protected virtual void MagazineFilled()
    {
    }

    /// <summary>The aim control's settings, aimed or not: the pose, the spread and both field-of-view targets.</summary>
    protected virtual void Aim(bool aimed)
    {
        if (aimed)
        {
            inaccuracy = spreadAim;
            Transform.LocalPosition = aimposition;
            weaponnextfield = weaponaimFOV;
            nextField = aimFOV;
        }
        else
        {
            inaccuracy = spreadNormal;
            Transform.LocalPosition = normalposition;
            weaponnextfield = weaponnormalFOV;
            nextField = normalFOV;
        }
    }

    /// <summary>A frame in which the off hand works: the weapon may not fire.</summary>
    protected virtual void RetractedFrame() => canfire = false;

    /// <summary>The draw has ended: by default the weapon may fire.</summary>
    protected virtual void Readied() => canfire = true;

    /// <summary>The parts that move or show every frame (a belt, a cylinder, spinning barrels), before the aim control.</summary>
    protected virtual void UpdateParts(float deltaTime)
    {
    }

    /// <summary>The trigger this frame, <paramref name="pulled"/> when pressed while the weapon may fire: by default a shot.</summary>
    protected virtual void Trigger(bool pulled)
    {
        if (pulled)
            fire();
    }

    /// <summary>
    /// What an empty magazine does, every frame before the trigger: with a reserve it reloads; dry, the weapon may
    /// not fire and the trigger clicks, and a reload may start again once the trigger is let go (so that a pickup
    /// reloads it).
    /// </summary>
    protected virtual void EmptyRules(bool trigger)
    {
        if (currentammo >= 1)
            return;
        if (ammo > 0)
        {
            reload();
            return;
        }
        canfire = false;
        canreload = false;
        if (!trigger)
            canreload = true;
        else
            ClickDry();
    }

    /// <summary>
    /// The magazine change in step with <paramref name="clip"/>: its sound, the magazine model out, the magazine
    /// filled from the reserve at <paramref name="fillPoint"/> of the clip's length (the cartridges left in it are
    /// dropped) with the model back in, then the rest of the clip.
    /// </summary>
    protected IEnumerator<Wait> MagazineReload(string clip, AudioClip? sound, float fillPoint) =>
        (_magazineChange ??= new MagazineChange(this)).Set(clip, sound, fillPoint);

    /// <summary>Moves up to <paramref name="cartridges"/> from the reserve into the magazine, one chamber, shell or barrel at a time, and tells the selector.</summary>
    protected void LoadCartridges(int cartridges)
    {
        int n = Math.Min(cartridges, ammo);
        currentammo += n;
        ammo -= n;
        Inventory?.UpdateCurrentWeaponAmmo(ammo);
    }

    /// <summary>
    /// Works <paramref name="clip"/> with <paramref name="sound"/> (a pump, a bolt) as soon as the shot's clip has
    /// played, throwing the case out as it starts; no shot, reload or off-hand action begins before it ends.
    /// </summary>
    protected void CycleAfterShot(string clip, AudioClip? sound)
    {
        float shot = Clips is null ? 0f : Clips.Length(fireAnim) / Math.Max(ShotClipSpeed, 1e-3f);
        _cycleClip = clip;
        _cycleSound = sound;
        _cycleAt = Time.GameTime + shot;
        _cycleEnds = _cycleAt + (Clips?.Length(clip) ?? 0f);
    }

    /// <summary>Throws a spent case from <see cref="shellPos"/> after <paramref name="delay"/> seconds.</summary>
    protected void EjectCase(float delay) => ejectshell(delay, shellPos);

    /// <summary>One shot, if the weapon is idle.</summary>
    public void fire()
    {
        if (!Idle)
            return;
        int loaded = currentammo;
        var parts = PartsForShot();
        flashthemuzzle(parts.Muzzle, parts.Smoke);
        Shoot(parts);
        WeaponStats.Of(Runtime).Shot();
        PlayReport(parts.Report, ShotPitchSpread);
        if (Clips is not null)
        {
            Clips.SetSpeed(parts.Clip, ShotClipSpeed);
            Clips.Play(parts.Clip);
        }
        currentammo -= 1;
        if (EjectsCaseAtShot)
            ejectshell(shellejectdelay, parts.CasePoint);
        AfterShot(loaded);
        if (currentammo <= 0)
            reload();
    }

    /// <summary>Starts a reload, if the weapon is idle, may reload and is not reloading.</summary>
    public void reload()
    {
        if (!Idle || !canreload || isreloading || _reloadRunning)
            return;
        StartSequence((_reloadRun ??= new ReloadRun(this)).Set(ReloadSteps()));
    }

    /// <summary>Puts the weapon away ("doRetract").</summary>
    public void doRetract() => Clips?.Play(hideAnim);

    /// <summary>The weapon has just been drawn ("doNormal").</summary>
    public void doNormal() => onstart();

    /// <summary>The slot's reserve changed ("pickAmmo").</summary>
    public void pickAmmo(int inventoryAmmo) => ammo = inventoryAmmo;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        weaponfirer = rayfirer?.GetComponent<raycastfire>();
        cameracontroller = recoilCamera?.GetComponent<camerarotate>();
        clipSize = currentammo;
        Clips?.Stop();
        muzzle?.SetActive(false);
        onstart();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // The sequences stop with the weapon: what they would have set back is set back here.
        _flashing?.SetActive(false);
        _flashing = null;
        _shellCount = 0;
        _cycleClip = null;
        _cycleAt = _cycleEnds = float.NegativeInfinity;
        if (_reloadRunning)
        {
            _reloadRunning = false;
            isreloading = false;
            canaim = true;
            clipShell?.SetActive(true);
            ReleaseFromReload();
            BackToSights();
        }
        if (_offHandRunning)
        {
            _offHandRunning = false;
            retract = false;
            EndOffHand(null);
            grenadethrower?.SetActive(false);
            meleeweapon?.SetActive(false);
        }
    }

    private void onstart()
    {
        if (!FirstDrawThisFrame())
            return;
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
        TakeUpSlot();
        Inventory?.showAIM(false);
        Clips?.Stop();
        if (isreloading)
        {
            reload();
            return;
        }
        clipShell?.SetActive(true);
        PlayHandling(readyAnim, readySound);
        canaim = true;
        Readied();
        Inventory?.showAIM(CrosshairWanted);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float t = speed * dt;
        var input = Input;
        RunTimers();
        UpdateParts(dt);

        if (ReloadsOnRequest && input.IsHeld(ControlNames.Reload) && currentammo != clipSize && ammo > 0)
            reload();
        if (weaponfirer is not null)
            weaponfirer.inaccuracy = inaccuracy;
        SettleViews(dt);
        bool offHandFree = OwnFireGate ? canfire2 : canfire;
        if (Inventory is { } inventory)
        {
            inventory.currentammo = currentammo;
            float levelTime = inventory.LevelTime;
            if (input.IsHeld(ControlNames.ThrowGrenade) && Idle && inventory.grenade > 0 && offHandFree && inventory.lastGrenade + GrenadeSpacing < levelTime)
            {
                inventory.lastGrenade = levelTime;
                StartSequence(setThrowGrenade());
            }
        }
        if (input.IsHeld(ControlNames.Melee) && Idle && offHandFree)
            StartSequence(setMelee());

        if (!retract)
        {
            if (!OwnFireGate)
                canfire = true;
            wantedrotation = HeldRotation;
            if (HasAimControl && input.WasPressed(ControlNames.Aim) && canaim)
            {
                zoom = !zoom;
                if (SharesAimFlag)
                    GameLogic.isAim = zoom;
                Aim(zoom);
            }
            else if (!HasAimControl || (SharesAimFlag ? !GameLogic.isAim : !zoom))
            {
                Aim(false);
            }
        }
        else
        {
            canaim = false;
            RetractedFrame();
            Transform.LocalPosition = Interpolation.MoveTowards(Transform.LocalPosition, retractPos, RetractRate * t);
            weaponnextfield = weaponnormalFOV;
            nextField = normalFOV;
        }
        TurnToWanted(RotationRate * t);

        bool trigger = TriggerHeld;
        EmptyRules(trigger);

        bool mayFire = !isreloading && canfire;
        Inventory?.showAIM(mayFire && CrosshairWanted);
        Trigger(mayFire && trigger);
    }

    private void flashthemuzzle(GameObject? flash, ParticleEmitter? smoke)
    {
        smoke?.Emit(1);
        if (flash is null)
            return;
        if (_flashing is not null && _flashing != flash)
            _flashing.SetActive(false);
        flash.Transform.LocalEulerAngles = new Vector3(0f, 0f, Random.Range(0f, 360f));
        flash.SetActive(true);
        _flashing = flash;
        _flashUntil = Time.GameTime + FlashTime;
    }

    private void ejectshell(float delay, Transform? point)
    {
        if (shell is null || _shellCount == PendingShells)
            return;
        _shellPoints[_shellCount] = point;
        _shellsDue[_shellCount++] = Time.GameTime + delay;
        if (delay <= 0f)
            RunTimers();
    }

    private void RunTimers()
    {
        float now = Time.GameTime;
        if (_flashing is not null && now >= _flashUntil)
        {
            _flashing.SetActive(false);
            _flashing = null;
        }
        if (_cycleClip is not null && now + 1e-6f >= _cycleAt)
        {
            string clip = _cycleClip;
            _cycleClip = null;
            PlayHandling(clip, _cycleSound);
            ejectshell(0f, shellPos);
        }
        for (int i = 0; i < _shellCount; i++)
        {
            if (now + 1e-6f < _shellsDue[i])
                continue;
            var point = _shellPoints[i];
            _shellCount--;
            _shellsDue[i] = _shellsDue[_shellCount];
            _shellPoints[i] = _shellPoints[_shellCount];
            i--;
            ThrowShell(point);
        }
    }

    private void ThrowShell(Transform? point)
    {
        if (shell is null)
            return;
        var origin = point ?? Transform;
        var copy = Runtime.Instantiate(shell, origin.Position, origin.Rotation);
        var body = copy.GetComponent<RigidBody>();
        body?.AddRelativeForce(ShellForce);
        body?.AddRelativeTorque(ShellTorque);
    }

    private void BeginReload()
    {
        _reloadRunning = true;
        HoldForReload();
        canaim = false;
        LeaveSights();
    }

    private void EndReload()
    {
        ReleaseFromReload();
        canaim = true;
        _reloadRunning = false;
        BackToSights();
    }

    // A reload's clips are made for the weapon at rest: held up to the eye, it would fill the view. An aimed
    // weapon comes down out of the sights for the reload and goes back up once it is done.
    private void LeaveSights()
    {
        if (Transform.LocalPosition == normalposition && weaponnextfield == weaponnormalFOV)
            return;
        _outOfSights = true;
        _sightsPose = Transform.LocalPosition;
        _sightsField = weaponnextfield;
        Transform.LocalPosition = normalposition;
        weaponnextfield = weaponnormalFOV;
    }

    private void BackToSights()
    {
        if (!_outOfSights)
            return;
        _outOfSights = false;
        Transform.LocalPosition = _sightsPose;
        weaponnextfield = _sightsField;
    }

    private IEnumerator<Wait> setThrowGrenade()
    {
        BeginOffHand();
        yield return Wait.ForSeconds(ShowOffHand(grenadethrower, MessageNames.ThrowStuff));
        EndOffHand(grenadethrower);
    }

    private IEnumerator<Wait> setMelee()
    {
        if (meleeweapon is null || meleeweapon.ActiveSelf)
            yield break;
        BeginOffHand();
        yield return Wait.ForSeconds(ShowOffHand(meleeweapon, MessageNames.Melee));
        EndOffHand(meleeweapon);
    }

    private void BeginOffHand()
    {
        _offHandRunning = true;
        if (OwnFireGate)
            canfire2 = false;
        else
            canfire = false;
        retract = true;
    }

    private void EndOffHand(GameObject? hand)
    {
        retract = false;
        canaim = true;
        if (OwnFireGate)
            canfire2 = true;
        else
            canfire = true;
        hand?.SetActive(false);
        _offHandRunning = false;
    }

    /// <summary>
    /// The reload sequence (setreload): the flags of a running reload around the member's steps. One per weapon,
    /// used again by every reload, so that a reload costs no more than the member's own steps.
    /// </summary>
    private sealed class ReloadRun(Firearm owner) : IEnumerator<Wait>
    {
        private IEnumerator<Wait>? _steps;
        private bool _begun;

        public Wait Current { get; private set; }

        object IEnumerator.Current => Current;

        public ReloadRun Set(IEnumerator<Wait> steps)
        {
            _steps = steps;
            _begun = false;
            return this;
        }

        public bool MoveNext()
        {
            if (_steps is null)
                return false;
            if (!_begun)
            {
                _begun = true;
                owner.BeginReload();
            }
            if (_steps.MoveNext())
            {
                Current = _steps.Current;
                return true;
            }
            _steps = null;
            owner.EndReload();
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        // A sequence cut short (the weapon put away) disposes it; the weapon sets the flags back itself.
        public void Dispose()
        {
            _steps?.Dispose();
            _steps = null;
        }
    }

    /// <summary>The magazine change (<see cref="MagazineReload"/>), one per weapon and used again by every reload.</summary>
    private sealed class MagazineChange(Firearm owner) : IEnumerator<Wait>
    {
        private string _clip = "";
        private AudioClip? _sound;
        private float _fillPoint;
        private float _length;
        private int _step;

        public Wait Current { get; private set; }

        object IEnumerator.Current => Current;

        public MagazineChange Set(string clip, AudioClip? sound, float fillPoint)
        {
            (_clip, _sound, _fillPoint, _step) = (clip, sound, fillPoint, 0);
            return this;
        }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    _length = owner.PlayHandling(_clip, _sound);
                    owner.clipShell?.SetActive(false);
                    Current = Wait.ForSeconds(_fillPoint * _length);
                    return true;
                case 1:
                    owner.FillMagazine(owner.clipSize);
                    owner.clipShell?.SetActive(true);
                    owner.MagazineFilled();
                    Current = Wait.ForSeconds((1f - _fillPoint) * _length);
                    return true;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
