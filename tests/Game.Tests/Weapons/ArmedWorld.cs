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
/// The player world with the player armed: a selector whose every slot holds a weapon object with a clip player,
/// two sources, a firing point with its hit-scan component and the off-hand grenade thrower, and the cameras,
/// crosshair and read-outs the weapons use. Either the test builds the weapon of the only slot, of any kind, on
/// those parts (<see cref="ArmedWorld(Func{ArmedWorld, Component}, float)"/>), or every slot holds a firearm built
/// as the content builds them: clips of known lengths for every member's moves, a muzzle, a magazine and the
/// off-hand strike, the first slot the member <c>make</c> adds (a <see cref="genericShooter"/> unless told), the
/// others plain rifles.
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

    private readonly List<Component> _weapons = [];

    /// <summary>A world whose only slot holds the weapon <paramref name="weapon"/> builds on the slot's parts.</summary>
    public ArmedWorld(Func<ArmedWorld, Component> weapon, float frameTime = 1f / 60f)
        : this(frameTime, 1, (w, _) => weapon(w))
    {
    }

    /// <summary>A world of <paramref name="slots"/> firearms, each told <paramref name="tune"/> once built.</summary>
    public ArmedWorld(int slots = 1, Action<Firearm>? tune = null, Func<GameObject, Firearm>? make = null)
        : this(1f / 60f, slots, (w, i) => w.Firearm(tune, i == 0 ? make : null))
    {
    }

    private ArmedWorld(float frameTime, int slots, Func<ArmedWorld, int, Component> arm)
    {
        World = new PlayerWorld(frameTime);
        World.Floor();
        Player = World.Player(Vector3.Zero, (p, _) => Arm(p, slots, arm));
        Inventory = Player.GetComponent<weaponselector>()!;
        Emitter = Player.GetComponent<NoiseEmitter>()!;
    }

    public PlayerWorld World { get; }

    public playercontroller Player { get; private set; } = null!;

    public weaponselector Inventory { get; }

    public NoiseEmitter Emitter { get; }

    public Runtime Runtime => World.Runtime;

    public HeldControls Controls => World.Controls;

    public Camera View { get; private set; } = null!;

    public Camera WeaponView { get; private set; } = null!;

    public GameObject Crosshair { get; private set; } = null!;

    /// <summary>The weapon object of the slot being built, and after that of the last slot.</summary>
    public GameObject Weapon { get; private set; } = null!;

    /// <summary>That slot's clip player, handling source, report source, firing point (looking along the view) and thrower.</summary>
    public ClipPlayer Clips { get; private set; } = null!;

    /// <inheritdoc cref="Clips"/>
    public AudioSource Handling { get; private set; } = null!;

    /// <inheritdoc cref="Clips"/>
    public AudioSource Report { get; private set; } = null!;

    /// <inheritdoc cref="Clips"/>
    public GameObject Point { get; private set; } = null!;

    /// <inheritdoc cref="Clips"/>
    public GameObject Thrower { get; private set; } = null!;

    /// <summary>The weapon of the first slot.</summary>
    public Component Component => _weapons[0];

    /// <summary>The firearms, slot by slot, when the slots hold firearms.</summary>
    public List<Firearm> Rifles { get; } = [];

    public Firearm Rifle => Rifles[0];

    public T Hand<T>() where T : Component => (T)Component;

    /// <summary>Lets the start-up switch draw slot 0 and its ready clip end.</summary>
    public void Draw() => World.Seconds(weaponselector.SwitchRetractTime + ReadyClip + 0.1f);

    /// <summary>Holds "Reload" for one frame.</summary>
    public void PressReload()
    {
        Controls.Hold(ControlNames.Reload);
        World.Frames(1);
        Controls.Hold(ControlNames.Reload, false);
    }

    public static AnimationClip Clip(string name, float length, ClipWrap wrap = ClipWrap.Once) => new(name, wrap, [], [], length);

    /// <summary>
    /// A static box <paramref name="distance"/> ahead of the eye, of <paramref name="size"/> (2 × 2 × 1 unless told),
    /// tagged <paramref name="tag"/>, that records "Damage"; with <paramref name="body"/> a rigid body without gravity.
    /// </summary>
    public DamageRecorder Target(float distance, string tag, string name = "Target", bool body = false, Vector3? size = null)
    {
        var o = new GameObject(Runtime, name) { Tag = tag };
        var extent = size ?? new Vector3(2f, 2f, 1f);
        o.Transform.Position = new Vector3(0f, 1.75f, distance + (extent.Z / 2f));
        o.AddComponent<BoxCollider>().Size = extent;
        if (body)
            o.AddComponent<RigidBody>().UseGravity = false;
        var recorder = o.AddComponent<DamageRecorder>();
        Runtime.Spawn(o);
        return recorder;
    }

    /// <summary>A child of <paramref name="parent"/> at <paramref name="at"/>.</summary>
    public GameObject Child(GameObject parent, string name, Vector3 at = default)
    {
        var o = new GameObject(Runtime, name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>A child of <paramref name="parent"/>, hidden unless <paramref name="shown"/>.</summary>
    public static GameObject Part(GameObject parent, string name, bool shown = true)
    {
        var o = new GameObject(parent.Runtime, name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.SetActive(shown);
        return o;
    }

    public void Dispose() => World.Dispose();

    private void Arm(playercontroller player, int slots, Func<ArmedWorld, int, Component> arm)
    {
        Player = player;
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
        {
            Slot(player, $"Rifle{i}");
            _weapons.Add(arm(this, i));
            selector.Weapons.Add(Weapon);
        }
    }

    // The parts every weapon object has: its clips, two sources, a firing point of its own and the grenade thrower.
    private void Slot(playercontroller player, string name)
    {
        Weapon = Child(player.weaponroot!, name);
        Weapon.SetActive(false);
        Clips = Weapon.AddComponent<ClipPlayer>();
        Handling = Weapon.AddComponent<AudioSource>();
        Report = Weapon.AddComponent<AudioSource>();
        Point = Child(player.head!, name + " RayPosition");
        Point.AddComponent<raycastfire>().mask = ~LayerMask.Of(PlayerWorld.PlayerLayer);

        Thrower = Child(Weapon, "Thrower");
        Thrower.SetActive(false);
        Thrower.AddComponent<ClipPlayer>().Clips = [Clip(throwgrenade.ThrowClip, ThrowClip)];
        var throwing = Thrower.AddComponent<throwgrenade>();
        throwing.player = player.GameObject;
        throwing.ejectdelay = 0.4f;
        throwing.projectile = new GameObject(Runtime, "Grenade");
    }

    private Firearm Firearm(Action<Firearm>? tune, Func<GameObject, Firearm>? make)
    {
        Clips.Clips =
        [
            Clip("fire", FireClip), Clip("fire1", FireClip), Clip("fire2", FireClip), Clip("reload", ReloadClip),
            Clip("reload2", SecondReloadClip), Clip("ready", ReadyClip), Clip("hide", 0.4f),
            .. CycleClips.Select(c => Clip(c, CycleClip)), .. HandlingClips.Select(c => Clip(c, HandlingClip)),
        ];
        var rifle = make is null ? Weapon.AddComponent<genericShooter>() : make(Weapon);
        rifle.myAudioSource = Handling;
        rifle.fireAudioSource = Report;
        rifle.emptySound = Empty;
        rifle.fireSound = Shot;
        rifle.player = Player.GameObject;
        rifle.maincamera = View;
        rifle.weaponcamera = WeaponView;
        rifle.clipShell = Child(Weapon, "Magazine");
        rifle.muzzle = Child(Weapon, "Muzzle");
        rifle.rayfirer = Point;
        rifle.grenadethrower = Thrower;

        var strike = Child(Weapon, "Knife");
        strike.SetActive(false);
        strike.AddComponent<ClipPlayer>().Clips = [Clip("strike", StrikeClip)];
        var melee = strike.AddComponent<meleeWeapon>();
        melee.attackAnims = ["strike"];
        melee.rayfirer = Point;
        rifle.meleeweapon = strike;
        tune?.Invoke(rifle);
        Rifles.Add(rifle);
        return rifle;
    }
}
