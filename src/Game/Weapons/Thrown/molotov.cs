using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Weapons.Thrown;

/// <summary>
/// The fire bottle in the hand: "Fire1" lights the rag with a lighter, the bottle catches and is thrown, and,
/// while bottles are left in reserve, the next one is taken in hand; the last throw leaves the hand empty. No
/// crosshair, no aiming, no reload or grenade button; "Melee" strikes with the off hand from the resting loop.
/// A throw or reload cut short by the weapon going away is finished in one go when it goes, so that no bottle is
/// lost and the player can switch again.
/// </summary>
public sealed class molotov : HeldWeapon
{
    private const float RotationRate = 2f;
    private const float RetractRate = 2f;
    private const float IdleBlend = 0.3f;

    /// <summary>The empty hand's clip.</summary>
    public string emptyAnim = "empty";

    /// <summary>The resting loop.</summary>
    public string idleAnim = "idle";

    /// <summary>Playback speed of <see cref="idleAnim"/>.</summary>
    public float idleAnimSpeed = 0.4f;

    /// <summary>The fire bottle thrown.</summary>
    public GameObject? projectile;

    /// <summary>Forward push given to a thrown bottle.</summary>
    public float throwforce = 200f;

    /// <summary>The lighter's flame, shown while the rag is lit.</summary>
    public GameObject? lighterparticles;

    /// <summary>The burning rag, shown from the lighting to the release.</summary>
    public GameObject? bottleparticles;

    /// <summary>The bottle model in the hand.</summary>
    public GameObject? handmolotov;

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

    /// <summary>A fire-bottle hand with five bottles in reserve and one in hand, thrown one at a time.</summary>
    public molotov()
    {
        speed = 3f;
        ammo = 5;
        currentammo = 1;
        clipSize = 1;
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
            Clips?.Play(hideAnim);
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
        base.Awake();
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
                ReleaseFromReload();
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
        if (!FirstDrawThisFrame())
            return;
        retract = false;
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        lighterparticles?.SetActive(false);
        bottleparticles?.SetActive(false);
        TakeUpSlot();
        Inventory?.showAIM(false);
        handmolotov?.SetActive(currentammo > 0);
        if (ammo <= 0 && currentammo < 1)
        {
            Clips?.Play(emptyAnim);
            canfire = false;
            return;
        }
        PlayHandling(readyAnim, readySound);
        canfire = true;
        if (Clips is { } clips)
        {
            clips.SetSpeed(idleAnim, idleAnimSpeed);
            clips.PlayQueued(idleAnim, IdleBlend);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float t = speed * dt;
        SettleViews(dt);
        Inventory?.currentammo = currentammo;
        Transform.LocalPosition = retract
            ? Interpolation.MoveTowards(Transform.LocalPosition, retractPos, RetractRate * t)
            : Interpolation.MoveTowards(Transform.LocalPosition, normalposition, t);
        var clips = Clips;
        if (Input.IsHeld(ControlNames.Melee) && clips is not null && clips.IsPlaying(idleAnim) && meleeweapon is { ActiveSelf: false })
            StartSequence(Strike());
        wantedrotation = PlayerControl is { running: true } ? new Vector3(runXrotation, 0f, 0f) : Vector3.Zero;
        TurnToWanted(RotationRate * t);

        bool trigger = TriggerHeld;
        if (ammo <= 0 && currentammo < 1)
        {
            canfire = false;
            if (trigger)
                ClickDry();
            return;
        }
        if (clips is null)
            return;
        if (trigger && canfire && !retract && !isreloading && currentammo >= 1 && _step == Step.None)
        {
            clips.Stop(idleAnim);
            if (!clips.IsAnyPlaying)
                Throw(clips);
        }
        if (!clips.IsAnyPlaying)
        {
            clips.SetSpeed(idleAnim, idleAnimSpeed);
            clips.CrossFade(idleAnim, IdleBlend);
        }
    }

    private void Throw(ClipPlayer clips)
    {
        PlayReport(fireAudioSource, 0.1f);
        clips.SetSpeed(fireAnim, fireAnimSpeed);
        clips.Play(fireAnim);
        StartSequence(Throwing(clips.Length(fireAnim)));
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
            Clips?.Play(emptyAnim);
            canfire = false;
            _step = Step.None;
            yield break;
        }
        _step = Step.Reloading;
        HoldForReload();
        float reload = PlayHandling(reloadAnim, readySound);
        yield return Wait.ForSeconds(0.5f * reload);
        FillHand();
        yield return Wait.ForSeconds(0.5f * reload);
        ReleaseFromReload();
        _step = Step.None;
    }

    private void Release()
    {
        bottleparticles?.SetActive(false);
        handmolotov?.SetActive(false);
        currentammo -= clipSize;
        Inventory?.UpdateCurrentWeaponAmmo(ammo);
        WeaponStats.Of(Runtime).BottleThrown();
        if (projectile is null)
            return;
        var copy = Runtime.Instantiate(projectile, Transform.Position, Transform.Rotation);
        copy.GetComponent<RigidBody>()?.AddRelativeForce(new Vector3(0f, 0.25f * throwforce, throwforce));
    }

    private void FillHand()
    {
        handmolotov?.SetActive(true);
        FillMagazine(clipSize);
    }

    private IEnumerator<Wait> Strike()
    {
        _step = Step.Striking;
        retract = true;
        canfire = false;
        yield return Wait.ForSeconds(ShowOffHand(meleeweapon, MessageNames.Melee));
        retract = false;
        canfire = true;
        meleeweapon?.SetActive(false);
        _step = Step.None;
    }
}
