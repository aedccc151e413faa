using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;
using Strikepoint.Game.Weapons.Firearms;

namespace Strikepoint.Game.Tests.Weapons;

/// <summary>
/// The player world with the player armed: a selector holding firearms built as the content builds them (clips of
/// known lengths for every member's moves, two sources, a firing point, the off-hand thrower and strike), cameras
/// for the zoom, the crosshair and read-outs, and targets that record the damage they receive. The first slot
/// holds the member <c>make</c> adds (a <see cref="genericShooter"/> unless told), the others plain rifles.
/// </summary>
internal sealed class ArmedWorld : IDisposable
{
    public const float FireClip = 0.5f;
    public const float ReloadClip = 2f;
    public const float ReadyClip = 0.3f;
    public const float ThrowClip = 1f;
    public const float StrikeClip = 0.6f;
    public const float CycleClip = 0.4f;
    public const float HandlingClip = 0.3f;
    public const float SecondReloadClip = 1f;

    // The moves of every member: a pump or bolt, the turns and loads of one-at-a-time reloads, a second reload,
    // the shield's raise and lower and the second gun's shot.
    private static readonly string[] CycleClips = ["pump", "bolt"];
    private static readonly string[] HandlingClips =
        ["toreload", "reloadonce", "reloadlast", "reloadB1", "reloadB2", "reloadB3", "reloadB4", "reloadB5", "reloadB6", "guard", "unguard"];

    public static readonly AudioClip Empty = PlayerWorld.Clip("empty", 0.2f);
    public static readonly AudioClip Shot = PlayerWorld.Clip("shot", 0.2f);

    public ArmedWorld(int slots = 1, Action<Firearm>? tune = null, Func<GameObject, Firearm>? make = null)
    {
        World.Floor();
        Player = World.Player(new Vector3(0f, 0f, 0f), (p, _) => Arm(p, slots, tune, make));
        Inventory = Player.GetComponent<weaponselector>()!;
        Emitter = Player.GetComponent<NoiseEmitter>()!;
    }

    public PlayerWorld World { get; } = new(1f / 60f);

    public playercontroller Player { get; }

    public weaponselector Inventory { get; }

    public NoiseEmitter Emitter { get; }

    public List<Firearm> Rifles { get; } = [];

    public Camera View { get; private set; } = null!;

    public Camera WeaponView { get; private set; } = null!;

    public GameObject Crosshair { get; private set; } = null!;

    public HeldControls Controls => World.Controls;

    public Runtime Runtime => World.Runtime;

    public Firearm Rifle => Rifles[0];

    /// <summary>Holds "Reload" for one frame.</summary>
    public void PressReload()
    {
        Controls.Hold(ControlNames.Reload);
        World.Frames(1);
        Controls.Hold(ControlNames.Reload, false);
    }

    /// <summary>Lets the start-up switch draw slot 0 and its ready clip end.</summary>
    public void Draw() => World.Seconds(weaponselector.SwitchRetractTime + ReadyClip + 0.1f);

    /// <summary>A static box <paramref name="distance"/> ahead of the firing point, tagged <paramref name="tag"/>, that records "Damage".</summary>
    public DamageRecorder Target(float distance, string tag, string name = "Target", bool body = false)
    {
        var o = new GameObject(Runtime, name) { Tag = tag };
        o.Transform.Position = new Vector3(0f, 1.75f, distance + 0.5f);
        o.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
        if (body)
        {
            var rigid = o.AddComponent<RigidBody>();
            rigid.UseGravity = false;
        }
        var recorder = o.AddComponent<DamageRecorder>();
        Runtime.Spawn(o);
        return recorder;
    }

    public static AnimationClip Clip(string name, float length, ClipWrap wrap = ClipWrap.Once) => new(name, wrap, [], [], length);

    public void Dispose() => World.Dispose();

    /// <summary>A child of <paramref name="parent"/>, hidden unless <paramref name="shown"/>.</summary>
    public static GameObject Part(GameObject parent, string name, bool shown = true)
    {
        var o = Child(parent, name);
        o.SetActive(shown);
        return o;
    }

    private void Arm(playercontroller player, int slots, Action<Firearm>? tune, Func<GameObject, Firearm>? make)
    {
        var body = player.GameObject;
        body.AddComponent<NoiseEmitter>();
        var selector = body.AddComponent<weaponselector>();
        selector.myaudioSource = body.AddComponent<AudioSource>();
        selector.switchsound = PlayerWorld.Clip("switch");
        var hud = player.healthtext!.Transform.Parent!.GameObject;
        selector.ammotext = Child(hud, "Ammo").AddComponent<Text>();
        selector.grenadetext = Child(hud, "Grenades").AddComponent<Text>();
        Crosshair = Child(hud, "Crosshair");
        selector.AIM = Crosshair;
        View = Child(player.head!, "View").AddComponent<Camera>();
        View.FieldOfView = 65f;
        WeaponView = Child(player.head!, "WeaponView").AddComponent<Camera>();
        WeaponView.FieldOfView = 32f;
        for (int i = 0; i < slots; i++)
            selector.Weapons.Add(Weapon(player, $"Rifle{i}", tune, i == 0 ? make : null));
    }

    private GameObject Weapon(playercontroller player, string name, Action<Firearm>? tune, Func<GameObject, Firearm>? make)
    {
        var weapon = Child(player.weaponroot!, name);
        weapon.SetActive(false);
        var clips = weapon.AddComponent<ClipPlayer>();
        clips.Clips =
        [
            Clip("fire", FireClip), Clip("fire1", FireClip), Clip("fire2", FireClip), Clip("reload", ReloadClip),
            Clip("reload2", SecondReloadClip), Clip("ready", ReadyClip), Clip("hide", 0.4f),
            .. CycleClips.Select(c => Clip(c, CycleClip)), .. HandlingClips.Select(c => Clip(c, HandlingClip)),
        ];
        var rifle = make is null ? weapon.AddComponent<genericShooter>() : make(weapon);
        rifle.myAudioSource = weapon.AddComponent<AudioSource>();
        rifle.fireAudioSource = weapon.AddComponent<AudioSource>();
        rifle.emptySound = Empty;
        rifle.fireSound = Shot;
        rifle.player = player.GameObject;
        rifle.maincamera = View;
        rifle.weaponcamera = WeaponView;
        rifle.clipShell = Child(weapon, "Magazine");
        var muzzle = Child(weapon, "Muzzle");
        rifle.muzzle = muzzle;
        var point = Child(player.head!, name + " RayPosition");
        var hitScan = point.AddComponent<raycastfire>();
        hitScan.mask = ~LayerMask.Of(PlayerWorld.PlayerLayer);
        rifle.rayfirer = point;

        var thrower = Child(weapon, "Thrower");
        thrower.SetActive(false);
        thrower.AddComponent<ClipPlayer>().Clips = [Clip(throwgrenade.ThrowClip, ThrowClip)];
        var throwing = thrower.AddComponent<throwgrenade>();
        throwing.player = player.GameObject;
        throwing.ejectdelay = 0.4f;
        throwing.projectile = new GameObject(Runtime, "Grenade");
        rifle.grenadethrower = thrower;

        var strike = Child(weapon, "Knife");
        strike.SetActive(false);
        strike.AddComponent<ClipPlayer>().Clips = [Clip("strike", StrikeClip)];
        var melee = strike.AddComponent<meleeWeapon>();
        melee.attackAnims = ["strike"];
        melee.rayfirer = point;
        rifle.meleeweapon = strike;
        tune?.Invoke(rifle);
        Rifles.Add(rifle);
        return weapon;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var o = new GameObject(parent.Runtime, name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return o;
    }
}
