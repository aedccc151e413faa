using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Mission;

/// <summary>
/// A landing pad the player must reach. On a pad tagged "HPad", the player arriving once every large tank has its
/// bomb (<see cref="GameLogic.SAMInScene"/> at 0 or less) ends the "HPad" wait and ticks its objective line, again at
/// every later arrival; on a pad tagged "Helipad", the player arriving once every armoured vehicle is down
/// (<see cref="GameLogic.APC"/> at 0 or less) ends the helicopter wait, after which the remote detonator detonates.
/// Arriving before that does nothing: the player can come back.
/// </summary>
public sealed class LandingHelipad : Component, ITriggerHandler
{
    /// <summary>The objective panel, taken at start from the object named "GameObjectiveUI".</summary>
    public GameObjectiveUI? gameObjectiveUI;

    /// <inheritdoc />
    protected override void Start() =>
        gameObjectiveUI = Runtime.Find(ObjectNames.GameObjectiveUI)?.GetComponent<GameObjectiveUI>();

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        var arriving = other.GameObject;
        Log.Debug(arriving.Name);
        bool player = arriving.Name == ObjectNames.PlayerController;
        if (GameObject.CompareTag(Tags.HPad) && player && GameLogic.SAMInScene <= 0)
        {
            GameLogic.isHPad = false;
            gameObjectiveUI?.CurrentObjectiveStatus(ObjectiveLineNames.Objective14, ObjectiveLineNames.ObjectiveImage14);
            return;
        }
        if (GameObject.CompareTag(Tags.Helipad) && player && GameLogic.APC <= 0)
            GameLogic.isHeliLanding = false;
    }
}
