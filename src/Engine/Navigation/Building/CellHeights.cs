namespace Strikepoint.Engine.Navigation.Building;

/// <summary>
/// The heights of a mesh's cells, kept in whole steps of 1/1024 m: far finer than anything walks, and a saved mesh
/// stores them as small whole numbers (a terrain's millions of cells then take a few bits each) and reads back
/// exactly what the build made.
/// </summary>
internal static class CellHeights
{
    private const float StepsPerMetre = 1024f;

    /// <summary>The height rounded to a whole step.</summary>
    public static float Snap(float height) => FromSteps(ToSteps(height));

    public static int ToSteps(float height) => (int)MathF.Round(height * StepsPerMetre);

    // Dividing by a power of two is exact, so steps and heights go back and forth without loss.
    public static float FromSteps(int steps) => steps / StepsPerMetre;
}
