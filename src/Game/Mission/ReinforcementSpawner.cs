using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission;

/// <summary>
/// Holds an enemy template and brings one copy of it into the level, at this object's pose, after a delay. The
/// held template is counted when the level starts, so it stands for the enemy that arrives later; the copy comes
/// after the level start and is not counted a second time.
/// </summary>
public class ReinforcementSpawner : Component
{
    /// <summary>The enemy template to copy.</summary>
    [RequiredReference]
    public GameObject? Reinforcement;

    /// <summary>Seconds of game time from the start of the level until the copy arrives.</summary>
    public float Delay = 5f;

    /// <summary>Brings the copy in; runs by name when the delay is over.</summary>
    public void Spawn()
    {
        if (Reinforcement.Exists())
            Runtime.Instantiate(Reinforcement, Transform.Position, Transform.Rotation);
    }

    /// <inheritdoc />
    protected override void Start() => Invoke(nameof(Spawn), Delay);
}
