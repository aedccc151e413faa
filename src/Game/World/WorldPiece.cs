namespace Strikepoint.Game.World;

/// <summary>The kinds of reacting world objects the run report counts.</summary>
public enum WorldPiece
{
    /// <summary>Armoured vehicles.</summary>
    Vehicle,

    /// <summary>Gun emplacements.</summary>
    Emplacement,

    /// <summary>Land mines.</summary>
    Mine,

    /// <summary>Exploding barrels.</summary>
    Barrel,

    /// <summary>Breakable crates.</summary>
    Crate,

    /// <summary>Breakable lamps.</summary>
    Lamp,

    /// <summary>Doors.</summary>
    Door,
}
