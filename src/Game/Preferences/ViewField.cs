using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Preferences;

/// <summary>
/// The player's field of view applied to the fields of view the weapons were designed with: the view when not
/// aiming becomes the one chosen, and every other (the aimed view) keeps its magnification relative to it, so a
/// scope zooms as much whatever field the player plays at.
/// </summary>
public static class ViewField
{
    /// <summary>The field of view, in degrees, the weapons' views were designed around.</summary>
    public const float Designed = 65f;

    /// <summary>The field of view to show for <paramref name="designed"/> degrees with the player's choice of <paramref name="chosen"/>.</summary>
    public static float Apply(float designed, float chosen)
    {
        if (chosen == Designed || !float.IsFinite(chosen) || chosen <= 0f || chosen >= 180f)
            return designed;
        float half = MathF.Tan(designed * 0.5f * Rotations.Deg2Rad) * MathF.Tan(chosen * 0.5f * Rotations.Deg2Rad) / MathF.Tan(Designed * 0.5f * Rotations.Deg2Rad);
        return 2f * MathF.Atan(half) * Rotations.Rad2Deg;
    }
}
