using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The item a level asks the player to collect. Each touch by the player lowers <see cref="GameLogic.ExplosiveInScene"/>;
/// only the touch that brings it to exactly 0 collects the item: the user manual shows, the pickup's objective line
/// is ticked, and the item goes out of sight and out of reach, staying in the scene.
/// </summary>
public sealed class Pickup : Component, ITriggerHandler
{
    /// <summary>The objective panel, taken at start from the object named "GameObjectiveUI".</summary>
    public GameObjectiveUI? gameObjectiveUI;

    private readonly List<MeshRenderer> _meshes = [];

    /// <summary>Whether the item has been collected.</summary>
    public bool Collected { get; private set; }

    /// <inheritdoc />
    protected override void Start() =>
        gameObjectiveUI = Runtime.Find(ObjectNames.GameObjectiveUI)?.GetComponent<GameObjectiveUI>();

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != ObjectNames.PlayerController)
            return;
        GameLogic.ExplosiveInScene -= 1;
        if (GameLogic.ExplosiveInScene != 0)
            return;
        gameObjectiveUI?.ShowUserManualUI();
        gameObjectiveUI?.CurrentObjectiveStatus(ObjectiveLineNames.Objective3, ObjectiveLineNames.ObjectiveImage3);
        if (GetComponent<BoxCollider>() is { } zone)
            zone.Enabled = false;
        _meshes.Clear();
        GameObject.GetComponentsInChildren(_meshes, includeInactive: true);
        foreach (var mesh in _meshes)
            mesh.Enabled = false;
        Collected = true;
    }
}
