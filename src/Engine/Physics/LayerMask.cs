namespace Strikepoint.Engine.Physics;

/// <summary>
/// Layer masks: bit n set means layer n takes part. Queries take a mask; <see cref="DefaultQueries"/> leaves out
/// the layer <see cref="IgnoreQueriesLayer"/>, on which content puts shapes that rays should pass through.
/// </summary>
public static class LayerMask
{
    /// <summary>The layer that queries skip unless their mask names it.</summary>
    public const int IgnoreQueriesLayer = 2;

    /// <summary>Every layer.</summary>
    public const int Everything = -1;

    /// <summary>No layer.</summary>
    public const int Nothing = 0;

    /// <summary>The mask queries use when none is given: every layer but <see cref="IgnoreQueriesLayer"/>.</summary>
    public const int DefaultQueries = ~(1 << IgnoreQueriesLayer);

    /// <summary>The mask of the single layer <paramref name="layer"/> (0 to 31).</summary>
    public static int Of(int layer) => 1 << layer;

    /// <summary>Whether <paramref name="mask"/> includes <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
