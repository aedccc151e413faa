using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Tests.Player;

/// <summary>
/// A headless engine with physics, recorded audio and hand-set controls, and builders for a small world: boxes,
/// a player with his view hierarchy, sounds, rigs and read-out, ladders and crates.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    public const int PlayerLayer = 8;

    public PlayerWorld(float frameTime = 0.02f)
    {
        Test = new TestRuntime(frameTime);
        Physics = Runtime.AddSystem(new PhysicsWorld(Runtime));
        Runtime.AddSystem(new AudioSystem(Runtime, Output));
        Preferences = Runtime.AddSystem(new PlayerPreferences(Runtime));
        GameControls.Install(Runtime).AddSource(Controls);
    }

    public TestRuntime Test { get; }

    public Runtime Runtime => Test.Runtime;

    public PhysicsWorld Physics { get; }

    public PlayerPreferences Preferences { get; }

    public RecordingAudioOutput Output { get; } = new();

    public HeldControls Controls { get; } = new();

    public static readonly AudioClip WalkLoop = Clip("walk_loop", 1f);
    public static readonly AudioClip RunLoop = Clip("run_loop", 1f);
    public static readonly AudioClip CrouchLoop = Clip("crouch_loop", 1f);
    public static readonly AudioClip ClimbLoop = Clip("climb_loop", 1f);
    public static readonly AudioClip JumpClip = Clip("jump");
    public static readonly AudioClip LandClip = Clip("land");

    /// <summary>A silent clip (only its length matters to the engine).</summary>
    public static AudioClip Clip(string name, float seconds = 0.3f) => new(name, new float[(int)MathF.Round(seconds * 1000f)], 1000);

    public static List<AudioClip> Clips(string name, int count) => [.. Enumerable.Range(1, count).Select(i => Clip($"{name}_{i}"))];

    /// <summary>A static box centred at <paramref name="centre"/>.</summary>
    public BoxCollider Box(string name, Vector3 centre, Vector3 size)
    {
        var o = new GameObject(Runtime, name);
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        Runtime.Spawn(o);
        return box;
    }

    /// <summary>A 200 unit square floor whose top is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f) => Box("Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(200f, 1f, 200f));

    /// <summary>
    /// The player with his feet at <paramref name="feet"/>: the body (controller, movement, yaw, pushing, two
    /// sources), the main camera with the pitch, the bobbing head with its source, the rigs and the read-out.
    /// <paramref name="tune"/> sets fields before the player is created.
    /// </summary>
    public playercontroller Player(Vector3 feet, Action<playercontroller, HeadBob>? tune = null)
    {
        var body = new GameObject(Runtime, ObjectNames.PlayerController) { Tag = Tags.Player, Layer = PlayerLayer };
        body.Transform.Position = feet;
        var capsule = body.AddComponent<CharacterController>();
        capsule.Radius = 0.4f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        body.AddComponent<playerrotate>();
        body.AddComponent<pushbodies>();
        var loops = Source(body);
        var voice = Source(body);
        var player = body.AddComponent<playercontroller>();

        var view = Child(body, "Main Camera", new Vector3(0f, 1.75f, 0f));
        view.Tag = Camera.MainCameraTag;
        view.AddComponent<camerarotate>();
        var headObject = Child(view, "Head", Vector3.Zero);
        var bob = headObject.AddComponent<HeadBob>();
        bob.player = body;
        bob.myAudioSource = Source(headObject);
        bob.FootstepSounds = Clips("footstep", 4);
        bob.JumpSound = Clip("bob_jump");
        bob.LandSound = Clip("bob_land");
        headObject.AddComponent<Animator>();
        var weapons = Child(headObject, "WeaponRoot", Vector3.Zero);
        weapons.AddComponent<Animator>();
        var hud = Child(body, "HUD", Vector3.Zero);
        hud.AddComponent<Canvas>();

        player.mycamera = view;
        player.recoilCamera = view;
        player.head = headObject;
        player.weaponroot = weapons;
        player.myAudioSource = loops;
        player.myAudioSource2 = voice;
        player.walkloop = WalkLoop;
        player.runloop = RunLoop;
        player.crouchloop = CrouchLoop;
        player.climbloop = ClimbLoop;
        player.jumpclip = JumpClip;
        player.landclip = LandClip;
        player.hurtsounds = Clips("pain", 3);
        player.healthtext = Child(hud, "Health", Vector3.Zero).AddComponent<Text>();
        player.painflashtexture = Child(hud, "Pain", Vector3.Zero).AddComponent<Image>();
        player.painflashtexture.Color = new Color(0.8f, 0f, 0f, 0.6f);
        player.mask = ~LayerMask.Of(PlayerLayer);
        player.Deadplayer = new GameObject(Runtime, "Deadplayer");
        tune?.Invoke(player, bob);
        Runtime.Spawn(body);
        return player;
    }

    /// <summary>
    /// An upright ladder in the open: its axis runs from <paramref name="foot"/> up <paramref name="height"/> units,
    /// facing -z (the climber faces +z), inside a trigger volume reaching one unit around it and above it.
    /// </summary>
    public Ladder Ladder(Vector3 foot, float height)
    {
        var volume = new GameObject(Runtime, "Ladder");
        volume.Transform.Position = foot + new Vector3(0f, (height + 1f) / 2f, 0f);
        volume.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, height + 1f, 2f);
        var ladder = volume.AddComponent<Ladder>();
        ladder.ladderBottom = Marker("Bottom", foot);
        ladder.ladderTop = Marker("Top", foot + new Vector3(0f, height, 0f));
        Runtime.Spawn(volume);
        return ladder;
    }

    /// <summary>A loose 1 unit crate resting on the floor at <paramref name="position"/>.</summary>
    public RigidBody Crate(Vector3 position, bool kinematic = false)
    {
        var o = new GameObject(Runtime, "Crate");
        o.Transform.Position = position + new Vector3(0f, 0.5f, 0f);
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = kinematic;
        o.AddComponent<BoxCollider>();
        Runtime.Spawn(o);
        return body;
    }

    public void Frames(int count) => Test.Frames(count);

    public void Seconds(float seconds) => Test.Seconds(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time; false when it never did.</summary>
    public bool Until(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Test.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (done())
                return true;
            Frames(1);
        }
        return done();
    }

    public void Dispose() => Physics.Dispose();

    private GameObject Marker(string name, Vector3 position)
    {
        var o = new GameObject(Runtime, name);
        o.Transform.Position = position;
        Runtime.Spawn(o);
        return o;
    }

    private static AudioSource Source(GameObject o)
    {
        var source = o.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var o = new GameObject(Runtime, name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }
}
