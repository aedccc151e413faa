namespace Strikepoint.Game.Weapons;

/// <summary>A thing that a bullet sets off by striking its trigger zone, such as a mine: it starts its own detonation.</summary>
public interface IDetonatable
{
    /// <summary>Starts the detonation.</summary>
    void StartDetonation();
}
