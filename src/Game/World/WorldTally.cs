using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;

namespace Strikepoint.Game.World;

/// <summary>
/// What the world's reacting objects have done in the running scene: how many of each kind were placed and
/// how many are gone (broken, blown up, destroyed), and the events that matter to a level (explosions, vehicles
/// hit, doors open). The objects tell it themselves; it starts again with each scene.
/// </summary>
public sealed class WorldTally : IEngineSystem
{
    private readonly int[] _placed = new int[Enum.GetValues<WorldPiece>().Length];
    private readonly int[] _gone = new int[Enum.GetValues<WorldPiece>().Length];

    /// <summary>Explosion objects that have gone off.</summary>
    public int Explosions { get; private set; }

    /// <summary>Vehicle hits taken by armoured vehicles.</summary>
    public int VehiclesHit { get; private set; }

    /// <summary>Doors standing open or opening now.</summary>
    public int DoorsOpen { get; private set; }

    /// <summary>The tally of <paramref name="runtime"/>, made on first use.</summary>
    public static WorldTally Of(Runtime runtime) => runtime.GetSystem<WorldTally>() ?? runtime.AddSystem(new WorldTally());

    /// <summary>How many of <paramref name="piece"/> the scene has had.</summary>
    public int Placed(WorldPiece piece) => _placed[(int)piece];

    /// <summary>How many of <paramref name="piece"/> are gone.</summary>
    public int Gone(WorldPiece piece) => _gone[(int)piece];

    /// <summary>Counts one more <paramref name="piece"/> in the scene.</summary>
    public void Place(WorldPiece piece) => _placed[(int)piece]++;

    /// <summary>Counts one <paramref name="piece"/> broken, blown up or destroyed.</summary>
    public void Lose(WorldPiece piece) => _gone[(int)piece]++;

    /// <summary>Counts an explosion going off.</summary>
    public void Explode() => Explosions++;

    /// <summary>Counts a vehicle hit.</summary>
    public void HitVehicle() => VehiclesHit++;

    /// <summary>Counts a door starting to open (<paramref name="open"/>) or to close.</summary>
    public void DoorToggled(bool open) => DoorsOpen += open ? 1 : -1;

    void IEngineSystem.SceneUnloaded()
    {
        Array.Clear(_placed);
        Array.Clear(_gone);
        Explosions = 0;
        VehiclesHit = 0;
        DoorsOpen = 0;
    }

    void IEngineSystem.SceneLoaded(Scene scene) { }
}
