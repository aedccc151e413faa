namespace Strikepoint.Game.Mission;

/// <summary>
/// The names of scene objects that components look up or test. Each is unique in a level that uses it.
/// </summary>
public static class ObjectNames
{
    /// <summary>The player object.</summary>
    public const string PlayerController = "playerController";

    /// <summary>The mission rules object.</summary>
    public const string GameLogic = "GameLogic";

    /// <summary>The objective panel object.</summary>
    public const string GameObjectiveUI = "GameObjectiveUI";

    /// <summary>The in-game screens' checklist panel.</summary>
    public const string Background = "Background";

    /// <summary>An on-screen text emptied when a level starts.</summary>
    public const string Debug = "Debug";

    /// <summary>The user manual text.</summary>
    public const string UserManual = "UserManual";

    /// <summary>A marker whose presence opens the "ClearArea" objective.</summary>
    public const string ClearArea = "ClearArea";

    /// <summary>A marker whose presence blocks bomb detonation; the scenes spell it this way.</summary>
    public const string ExplosiveTrigger = "ExplosveTrigger";

    /// <summary>A mine's trigger zone, a child of the mine; a bullet hitting it sets the mine off.</summary>
    public const string MineRadiusCollider = "MineRadiusCollider";

    /// <summary>The child of a mine's explosion effect that bursts at ground level, below the others.</summary>
    public const string Shockwave = "Shockwave";

    /// <summary>Given to a vehicle that has taken a bomb.</summary>
    public const string PlaceBomb = "Place bomb";

    /// <summary>The animation-parameter table object.</summary>
    public const string HashIds = "HashIds";

    /// <summary>The soldiers' aim point.</summary>
    public const string RayPosition = "RayPosition";

    /// <summary>The jump button.</summary>
    public const string Jump = "Jump";
}
