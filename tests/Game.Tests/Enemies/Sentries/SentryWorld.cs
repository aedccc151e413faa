/*
 * Sets up the smallest scene in which a sentry can fire: a floor, a turret and a player box that
 * logs damage. The constructor makes only the world and floor; Build adds the rest and fills the
 * properties, which are null until then. Tests step World and read the results from the parts, and
 * disposing this disposes the world.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Enemies.Sentries;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Tests.World;

namespace Strikepoint.Game.Tests.Enemies.Sentries;

/// <summary>A floor, a sentry turret at (0, 1, 0) and a player-tagged box that records the damage it takes.</summary>
internal sealed class SentryWorld : IDisposable
{
    public SentryWorld(float frameTime = 0.02f)
    {
        World = new PlayerWorld(frameTime);
        World.Floor();
    }

    public PlayerWorld World { get; }

    public Runtime Runtime => World.Runtime;

    public SentaryGun Sentry { get; private set; } = null!;

    public MachineGun Gun { get; private set; } = null!;

    public MeshRenderer Flash { get; private set; } = null!;

    public ParticleEmitter Sparks { get; private set; } = null!;

    public AudioSource Loop { get; private set; } = null!;

    public DamageRecorder Player { get; private set; } = null!;

    /// <summary>The player as a 1 m box centred at <paramref name="at"/>, and the turret turned <paramref name="yaw"/> degrees from +z.</summary>
    public SentryWorld Build(Vector3 at, float yaw = 0f, Action<MachineGun>? tune = null)
    {
        // Spawned before the turret, so the player is already in the scene when the turret's
        // components start.
        var player = new GameObject(Runtime, ObjectNames.PlayerController) { Tag = Tags.Player };
        player.Transform.Position = at;
        player.AddComponent<BoxCollider>().Size = Vector3.One;
        Player = player.AddComponent<DamageRecorder>();
        Runtime.Spawn(player);

        var turret = new GameObject(Runtime, "Turret");
        turret.Transform.Position = new Vector3(0f, 1f, 0f);
        turret.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        Loop = turret.AddComponent<AudioSource>();
        // Silent until told to play, so a playing loop in a test is the gun's doing.
        Loop.PlayOnAwake = false;
        Loop.Clip = PlayerWorld.Clip("sentry", 0.5f);
        Gun = turret.AddComponent<MachineGun>();
        Sentry = turret.AddComponent<SentaryGun>();
        var flash = new GameObject(Runtime, "Flash");
        // The flash keeps its local pose under the turret and so turns with the barrel.
        flash.Transform.SetParent(turret.Transform, keepWorldPose: false);
        Flash = flash.AddComponent<MeshRenderer>();
        Flash.Enabled = false;
        var sparks = new GameObject(Runtime, "Sparks");
        sparks.Transform.SetParent(turret.Transform, keepWorldPose: false);
        Sparks = sparks.AddComponent<ParticleEmitter>();
        Gun.muzzleFlash = Flash;
        // Runs after the default wiring and before the spawn, so changed values are in place when
        // the gun starts.
        tune?.Invoke(Gun);
        Runtime.Spawn(turret);
        // The turret may already have turned or fired in this frame, so a test that needs a clean
        // start must clear Hits or compare counts.
        World.Frames(1);
        return this;
    }

    /// <summary>
    /// Counts hits on the player, so a bullet stopped by something else is missing from it.
    /// </summary>
    public int Bullets => Player.Hits.Count;

    public void Dispose() => World.Dispose();
}
