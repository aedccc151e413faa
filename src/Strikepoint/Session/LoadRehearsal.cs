using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game;

namespace Strikepoint.Session;

/// <summary>
/// Loads a level once where nobody sees it, on the warm-up thread while the main menu waits: in a runtime of its
/// own (its own scene, physics, navigation and settings held in memory, a log nobody reads) over the game's assets
/// and content (and the game's parsed files, which the level's own load then finds parsed), and then drops it. Without it the first level a process loads runs every part of a load for the
/// first time (reading and binding content, waking the components, shaping the terrain, reading the navigation
/// mesh) in code the runtime has not optimised yet, at about twice the cost of a later load; after it, the player's
/// first level loads about as fast as the ones after. No frame runs: the mission's process-wide flags and counters
/// are set by the components' starts and updates, so the rehearsal leaves them as they were.
/// </summary>
public sealed class LoadRehearsal(AssetRegistry assets, string contentFolder, ContentFileCache files, string scene)
{
    /// <summary>The level rehearsed.</summary>
    public string Scene => scene;

    /// <summary>Loads the level in a runtime of its own; false when it could not be loaded.</summary>
    public bool Run()
    {
        var runtime = new Runtime(seed: 1);
        GameSetup.Install(runtime, assets);
        // The physics world holds memory of its own, given back when it is dropped with its runtime.
        using var physics = runtime.RequireSystem<PhysicsWorld>();
        GameSetup.UseContent(runtime, contentFolder, GameContent.Components(), files);
        return runtime.Scenes.Exists(scene) && runtime.Scenes.LoadNow(scene);
    }
}
