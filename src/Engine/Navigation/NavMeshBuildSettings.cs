namespace Strikepoint.Engine.Navigation;

/// <summary>
/// How a navigation mesh is built: the agent it is built for (radius, height, the steepest slope and the highest
/// step it walks) and the size of the cells the level's geometry is sampled in.
/// </summary>
/// <param name="AgentRadius">Metres kept clear of walls and drops.</param>
/// <param name="AgentHeight">Metres of headroom a walkable place needs.</param>
/// <param name="MaxSlope">The steepest walkable surface, in degrees from level.</param>
/// <param name="StepHeight">The highest ledge, in metres, that an agent steps up or down.</param>
/// <param name="CellSize">The width of a sampling cell in metres; smaller follows walls closer and builds slower.</param>
/// <param name="CellHeight">The height of a sampling cell in metres.</param>
public readonly record struct NavMeshBuildSettings(
    float AgentRadius = 0.4f,
    float AgentHeight = 1.8f,
    float MaxSlope = 45f,
    float StepHeight = 0.4f,
    float CellSize = 0.25f,
    float CellHeight = 0.1f)
{
    /// <summary>The settings a scene gets when it names none.</summary>
    public static NavMeshBuildSettings Default => new(0.4f, 1.8f, 45f, 0.4f, 0.25f, 0.1f);

    /// <summary>These settings with every value brought into a range the builder can work with.</summary>
    public NavMeshBuildSettings Sanitised() => new(
        Finite(AgentRadius, 0f, 10f, 0.4f),
        Finite(AgentHeight, 0.1f, 20f, 1.8f),
        Finite(MaxSlope, 0f, 89f, 45f),
        Finite(StepHeight, 0f, 10f, 0.4f),
        Finite(CellSize, 0.05f, 4f, 0.25f),
        Finite(CellHeight, 0.01f, 1f, 0.1f));

    private static float Finite(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
