namespace Strikepoint.Engine.Rendering;

/// <summary>The quality levels every screen offers, and what each costs the renderer.</summary>
public static class GraphicsQuality
{
    /// <summary>The levels by name, lowest first.</summary>
    public static readonly IReadOnlyList<string> Levels = ["Low", "Medium", "High"];

    /// <summary>The level a screen starts at.</summary>
    public const int Default = 2;

    /// <summary>A level kept within the ones there are.</summary>
    public static int Clamp(int level) => Math.Clamp(level, 0, Levels.Count - 1);

    /// <summary>How far sun shadows reach at <paramref name="level"/>, as a share of the scene's shadow distance: none at the lowest.</summary>
    public static float ShadowReach(int level) => Clamp(level) switch
    {
        0 => 0f,
        1 => 0.6f,
        _ => 1f,
    };
}
