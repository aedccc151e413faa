using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// The scene's navigation settings, on any one object of the scene: the agent the mesh is built for and the
/// sampling cell. A scene without it is built with <see cref="NavMeshBuildSettings.Default"/>.
/// </summary>
public sealed class NavMeshSettings : Component
{
    /// <summary>Metres kept clear of walls and drops.</summary>
    public float AgentRadius = NavMeshBuildSettings.Default.AgentRadius;

    /// <summary>Metres of headroom a walkable place needs.</summary>
    public float AgentHeight = NavMeshBuildSettings.Default.AgentHeight;

    /// <summary>The steepest walkable surface in degrees.</summary>
    public float MaxSlope = NavMeshBuildSettings.Default.MaxSlope;

    /// <summary>The highest ledge in metres that agents step up or down.</summary>
    public float StepHeight = NavMeshBuildSettings.Default.StepHeight;

    /// <summary>The width of a sampling cell in metres.</summary>
    public float CellSize = NavMeshBuildSettings.Default.CellSize;

    /// <summary>The height of a sampling cell in metres.</summary>
    public float CellHeight = NavMeshBuildSettings.Default.CellHeight;

    /// <summary>The settings these fields make.</summary>
    public NavMeshBuildSettings Build => new NavMeshBuildSettings(AgentRadius, AgentHeight, MaxSlope, StepHeight, CellSize, CellHeight).Sanitised();
}
