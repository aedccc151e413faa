using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// What every weapon with a magazine that the player holds has, whether it fires (<see cref="Firearm"/>) or is
/// thrown (the fire bottle): its poses, the two views it settles, its sources, sounds and clips, the magazine and
/// the reserve, the player and the off-hand strike. And the work they share: a draw done once a frame; the slot's
/// reserve claimed on the first draw and taken up on every later one (a pickup may have raised it while the weapon
/// was put away); the hold a reload puts on climbing and switching; filling the magazine; the dry click.
/// </summary>
public abstract class HeldWeapon : Component
{
    private const float FieldOfViewRate = 2f;
    private const float PressedAxis = 0.1f;

    /// <summary>Local position at rest.</summary>
    public Vector3 normalposition;

    /// <summary>Local position while the off hand works.</summary>
    public Vector3 retractPos;

    /// <summary>The main view's field of view when not aiming.</summary>
    public float normalFOV = 65f;

    /// <summary>The weapon camera's field of view when not aiming.</summary>
    public float weaponnormalFOV = 32f;

    /// <summary>Scales the pose movement and the rotation smoothing.</summary>
    public float speed = 1f;

    /// <summary>The source of the ready, reload and empty sounds, and the source of the shot or throw.</summary>
    public AudioSource? myAudioSource, fireAudioSource;

    /// <summary>The click of an empty weapon, the shot or throw, and the draw.</summary>
    public AudioClip? emptySound, fireSound, readySound;

    /// <summary>The clip of a shot or throw.</summary>
    public string fireAnim = "fire";

    /// <summary>Playback speed of <see cref="fireAnim"/>.</summary>
    public float fireAnimSpeed = 1.1f;

    /// <summary>The reload, draw and put-away clips.</summary>
    public string reloadAnim = "reload", readyAnim = "ready", hideAnim = "hide";

    /// <summary>The reserve.</summary>
    public int ammo = 200;

    /// <summary>Rounds in the magazine (bottles in the hand).</summary>
    public int currentammo = 20;

    /// <summary>Magazine capacity.</summary>
    public int clipSize = 20;

    /// <summary>The camera that draws the weapon.</summary>
    public Camera? weaponcamera;

    /// <summary>The player's view, whose field of view the weapon sets.</summary>
    public Camera? maincamera;

    /// <summary>Running pose pitch.</summary>
    public float runXrotation = 20f;

    /// <summary>The player.</summary>
    public GameObject? player;

    /// <summary>The off-hand melee weapon, normally hidden.</summary>
    public GameObject? meleeweapon;

    /// <summary>The main view's and the weapon camera's field-of-view targets.</summary>
    protected float nextField, weaponnextfield;

    /// <summary>The local Euler angles the weapon turns towards.</summary>
    protected Vector3 wantedrotation;

    /// <summary>Whether the weapon may fire (or throw) this frame.</summary>
    protected bool canfire = true;

    /// <summary>Whether the weapon is out of the way of the off hand.</summary>
    protected bool retract;

    /// <summary>Whether a reload runs.</summary>
    protected bool isreloading;

    private PlayerPreferences? _preferences;
    private int _drawnFrame = -1;

    /// <summary>The player's inventory, once the weapon has been drawn.</summary>
    protected weaponselector? Inventory { get; private set; }

    /// <summary>The player's movement.</summary>
    protected playercontroller? PlayerControl { get; private set; }

    /// <summary>The weapon's clip player.</summary>
    protected ClipPlayer? Clips { get; private set; }

    /// <summary>Whether "Fire1" is pressed (held, or its axis past a tenth).</summary>
    protected bool TriggerHeld => Input.IsHeld(ControlNames.Fire1) || Input.Axis(ControlNames.Fire1) > PressedAxis;

    /// <inheritdoc />
    protected override void Awake()
    {
        PlayerControl = player?.GetComponent<playercontroller>();
        Clips = GetComponent<ClipPlayer>();
        _preferences = Runtime.GetSystem<PlayerPreferences>();
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
    }

    /// <summary>Whether a draw may run now: drawn by the selector, a weapon is both first activated and told "doNormal" in one frame, and is drawn once.</summary>
    protected bool FirstDrawThisFrame()
    {
        if (_drawnFrame == Time.FrameCount)
            return false;
        _drawnFrame = Time.FrameCount;
        return true;
    }

    /// <summary>
    /// The slot's part of a draw. The reserve goes to the slot drawn, so it is claimed only once this weapon is the
    /// one drawn; from then on the weapon takes the slot's count as its own reserve, which a pickup for the slot
    /// may have raised while another weapon was in hand.
    /// </summary>
    protected void TakeUpSlot()
    {
        if (Inventory is null)
        {
            if (player?.GetComponent<weaponselector>() is not { } selector || selector.CurrentWeaponObject != GameObject)
                return;
            Inventory = selector;
            selector.InitCurrentWeaponAmmo(ammo);
        }
        else if (Inventory.CurrentWeaponObject != GameObject)
        {
            return;
        }
        ammo = Inventory.CurrentReserve;
        Inventory.currentammo = currentammo;
    }

    /// <summary>Moves both views towards their targets, the main one as the player's chosen field of view makes it.</summary>
    protected void SettleViews(float deltaTime)
    {
        if (maincamera is not null)
            maincamera.FieldOfView = Interpolation.Lerp(maincamera.FieldOfView, ViewField.Apply(nextField, _preferences?.FieldOfView ?? ViewField.Designed), FieldOfViewRate * deltaTime);
        if (weaponcamera is not null)
            weaponcamera.FieldOfView = Interpolation.Lerp(weaponcamera.FieldOfView, weaponnextfield, FieldOfViewRate * deltaTime);
    }

    /// <summary>Turns the weapon towards <see cref="wantedrotation"/> by the interpolation factor <paramref name="factor"/>.</summary>
    protected void TurnToWanted(float factor) =>
        Transform.LocalRotation = Rotations.Slerp(Transform.LocalRotation, Rotations.Euler(wantedrotation), factor);

    /// <summary>A reload begins: the player may not climb nor switch weapons until it ends.</summary>
    protected void HoldForReload()
    {
        if (PlayerControl is not null)
            PlayerControl.canclimb = false;
        Inventory?.canswitch = false;
        isreloading = true;
    }

    /// <summary>A reload has ended (or was cut short): climbing and switching are free again.</summary>
    protected void ReleaseFromReload()
    {
        isreloading = false;
        Inventory?.canswitch = true;
        if (PlayerControl is not null)
            PlayerControl.canclimb = true;
    }

    /// <summary>Fills the magazine with up to <paramref name="rounds"/> from the reserve, dropping what it held, and tells the selector.</summary>
    protected void FillMagazine(int rounds)
    {
        int n = Math.Min(rounds, ammo);
        currentammo = n;
        ammo -= n;
        Inventory?.UpdateCurrentWeaponAmmo(ammo);
    }

    /// <summary>Plays <see cref="emptySound"/> once, unless the handling source is busy.</summary>
    protected void ClickDry()
    {
        if (myAudioSource is not null && !myAudioSource.IsPlaying && emptySound is not null)
            myAudioSource.PlayOneShot(emptySound, 1f);
    }

    /// <summary>Plays <see cref="fireSound"/> on <paramref name="source"/> at a pitch of 0.9 and up to <paramref name="pitchSpread"/> more.</summary>
    protected void PlayReport(AudioSource? source, float pitchSpread)
    {
        if (source is null)
            return;
        source.Pitch = 0.9f + (pitchSpread * Random.Value);
        source.PlayOneShot(fireSound);
    }

    /// <summary>Plays <paramref name="sound"/> at full volume on the handling source and <paramref name="clip"/>; returns the clip's length.</summary>
    protected float PlayHandling(string clip, AudioClip? sound)
    {
        if (sound is not null)
            myAudioSource?.PlayOneShot(sound, 1f);
        Clips?.Play(clip);
        return Clips?.Length(clip) ?? 0f;
    }

    /// <summary>Shows the off-hand object <paramref name="hand"/> and tells it <paramref name="message"/>; returns how long it works (its default clip).</summary>
    protected static float ShowOffHand(GameObject? hand, string message)
    {
        if (hand is null)
            return 0f;
        hand.SetActive(true);
        hand.BroadcastMessage(message);
        return hand.GetComponent<ClipPlayer>()?.Default?.Length ?? 0f;
    }
}
