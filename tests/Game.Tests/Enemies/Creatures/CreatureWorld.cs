using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Enemies.Creatures;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Tests.World;

namespace Strikepoint.Game.Tests.Enemies.Creatures;

/// <summary>
/// A 40 m floor with its walkable surface, a player-tagged box that records the damage it takes, and builders for
/// creatures facing +z with their agent, animation, voice and a corpse to leave.
/// </summary>
internal sealed class CreatureWorld : IDisposable
{
    public const int CreatureLayer = 9;

    public static readonly List<AudioClip> Cries = PlayerWorld.Clips("cry", 3);

    private readonly List<Action> _walls = [];

    public CreatureWorld(float frameTime = 0.02f)
    {
        World = new PlayerWorld(frameTime);
        Runtime.AddSystem(new AnimatorSystem());
        Navigation = Runtime.AddSystem(new NavigationSystem(Runtime));
        // Coarse cells: these scenes need open ground and plain walls, and build in a fraction of the time.
        Runtime.CreateObject("Navigation").AddComponent<NavMeshSettings>().CellSize = 0.5f;
        World.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var player = new GameObject(Runtime, ObjectNames.PlayerController) { Tag = Tags.Player };
        player.Transform.Position = new Vector3(1000f, 0f, 1000f);
        var shape = player.AddComponent<BoxCollider>();
        shape.Size = new Vector3(0.8f, 2f, 0.8f);
        shape.Center = new Vector3(0f, 1f, 0f);
        Player = player.AddComponent<DamageRecorder>();
        Runtime.Spawn(player);
        Corpse = new GameObject(Runtime, "Corpse");
        Corpse.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 1.2f);
        var body = Corpse.AddComponent<RigidBody>();
        body.Mass = 20f;
    }

    public PlayerWorld World { get; }

    public Runtime Runtime => World.Runtime;

    public NavigationSystem Navigation { get; }

    public DamageRecorder Player { get; }

    /// <summary>The detached corpse template every creature here leaves.</summary>
    public GameObject Corpse { get; }

    /// <summary>A static wall, part of the walkable surface's build.</summary>
    public CreatureWorld Wall(Vector3 centre, Vector3 size)
    {
        World.Box("Wall", centre, size);
        return this;
    }

    /// <summary>Builds the walkable surface from what stands in the scene now.</summary>
    public CreatureWorld Walkable()
    {
        Navigation.Rebuild();
        return this;
    }

    /// <summary>Puts the player's feet (his object's position) at <paramref name="feet"/>; his box stands on them.</summary>
    public void PlacePlayer(Vector3 feet) => Player.Transform.Position = feet;

    /// <summary>A creature of type <typeparamref name="T"/> with its feet at <paramref name="at"/>, started.</summary>
    public T Creature<T>(Vector3 at, float yaw = 0f, Action<T>? tune = null) where T : WanderingCreature, new()
    {
        var o = new GameObject(Runtime, typeof(T).Name) { Layer = CreatureLayer };
        o.Transform.Position = at;
        o.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        o.AddComponent<NavAgent>().Acceleration = 40f;
        o.AddComponent<Animator>();
        o.AddComponent<AudioSource>().PlayOnAwake = false;
        var creature = o.AddComponent<T>();
        creature.spawnobject = Corpse;
        creature.hurtSounds = [.. Cries];
        creature.mask = LayerMask.DefaultQueries & ~LayerMask.Of(CreatureLayer);
        tune?.Invoke(creature);
        Runtime.Spawn(o);
        World.Frames(1);
        return creature;
    }

    public void Dispose() => World.Dispose();
}
