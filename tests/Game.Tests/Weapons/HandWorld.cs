using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Weapons;

/// <summary>
/// The player world with one weapon of any kind in the only slot: the test builds the weapon's component on a
/// weapon object that already has a clip player, two sources, a firing point with its hit-scan component and an
/// off-hand grenade thrower, and the cameras, crosshair and read-outs the weapons use.
/// </summary>
internal sealed class HandWorld : IDisposable
{
    public const float ReadyClip = 0.3f;
    public const float ThrowClip = 1f;

    public HandWorld(Func<HandWorld, Component> weapon, float frameTime = 1f / 60f)
    {
        World = new PlayerWorld(frameTime);
        World.Floor();
        Player = World.Player(Vector3.Zero, (p, _) => Arm(p, weapon));
        Inventory = Player.GetComponent<weaponselector>()!;
    }

    public PlayerWorld World { get; }

    public playercontroller Player { get; private set; } = null!;

    public weaponselector Inventory { get; }

    public Runtime Runtime => World.Runtime;

    public HeldControls Controls => World.Controls;

    /// <summary>The weapon's object, while the weapon is being built and after.</summary>
    public GameObject Weapon { get; private set; } = null!;

    public ClipPlayer Clips { get; private set; } = null!;

    public AudioSource Handling { get; private set; } = null!;

    public AudioSource Report { get; private set; } = null!;

    /// <summary>The firing point; it looks along the player's view.</summary>
    public GameObject Point { get; private set; } = null!;

    public GameObject Thrower { get; private set; } = null!;

    public Camera View { get; private set; } = null!;

    public Camera WeaponView { get; private set; } = null!;

    public GameObject Crosshair { get; private set; } = null!;

    public Component Component { get; private set; } = null!;

    public T Hand<T>() where T : Component => (T)Component;

    /// <summary>Lets the start-up switch draw the weapon and its ready clip end.</summary>
    public void Draw() => World.Seconds(weaponselector.SwitchRetractTime + ReadyClip + 0.1f);

    public static AnimationClip Clip(string name, float length, ClipWrap wrap = ClipWrap.Once) => new(name, wrap, [], [], length);

    /// <summary>A static box <paramref name="distance"/> ahead of the eye, tagged <paramref name="tag"/>, that records "Damage".</summary>
    public DamageRecorder Target(float distance, string tag, string name = "Target", Vector3? size = null)
    {
        var o = new GameObject(Runtime, name) { Tag = tag };
        var extent = size ?? new Vector3(2f, 2f, 1f);
        o.Transform.Position = new Vector3(0f, 1.75f, distance + (extent.Z / 2f));
        o.AddComponent<BoxCollider>().Size = extent;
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

    public void Dispose() => World.Dispose();

    private void Arm(playercontroller player, Func<HandWorld, Component> weapon)
    {
        Player = player;
        var body = player.GameObject;
        body.AddComponent<NoiseEmitter>();
        var selector = body.AddComponent<weaponselector>();
        selector.myaudioSource = body.AddComponent<AudioSource>();
        var hud = player.healthtext!.Transform.Parent!.GameObject;
        selector.ammotext = Child(hud, "Ammo").AddComponent<Text>();
        selector.grenadetext = Child(hud, "Grenades").AddComponent<Text>();
        Crosshair = Child(hud, "Crosshair");
        selector.AIM = Crosshair;
        View = Child(player.head!, "View").AddComponent<Camera>();
        View.FieldOfView = 65f;
        WeaponView = Child(player.head!, "WeaponView").AddComponent<Camera>();
        WeaponView.FieldOfView = 32f;

        Weapon = Child(player.weaponroot!, "Weapon");
        Weapon.SetActive(false);
        Clips = Weapon.AddComponent<ClipPlayer>();
        Handling = Weapon.AddComponent<AudioSource>();
        Report = Weapon.AddComponent<AudioSource>();
        Point = Child(player.head!, "RayPosition");
        Point.AddComponent<raycastfire>().mask = ~LayerMask.Of(PlayerWorld.PlayerLayer);

        Thrower = Child(Weapon, "Thrower");
        Thrower.SetActive(false);
        Thrower.AddComponent<ClipPlayer>().Clips = [Clip(throwgrenade.ThrowClip, ThrowClip)];
        var throwing = Thrower.AddComponent<throwgrenade>();
        throwing.player = body;
        throwing.ejectdelay = 0.4f;
        throwing.projectile = new GameObject(Runtime, "Grenade");

        Component = weapon(this);
        selector.Weapons.Add(Weapon);
    }
}
