namespace Strikepoint.Game.Preferences;

/// <summary>The look of the crosshair.</summary>
public enum CrosshairStyle
{
    /// <summary>Four ticks around an open centre.</summary>
    Cross,

    /// <summary>A single dot.</summary>
    Dot,

    /// <summary>A thin ring with a dot in it.</summary>
    Ring,

    /// <summary>No crosshair.</summary>
    None,
}
