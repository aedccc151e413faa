using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Where things drawn by the weapon camera seem to be in the player's view. The weapon camera sits where the
/// player's view does but draws with its own, narrower field of view, so a weapon's muzzle shows on screen farther
/// from the centre than it stands in the world; what leaves the muzzle (a tracer, a rocket) starts where the
/// player sees it.
/// </summary>
public static class WeaponView
{
    /// <summary>The world point <paramref name="main"/> shows where <paramref name="weapon"/> shows <paramref name="point"/>; the point itself without both cameras.</summary>
    public static Vector3 Seen(Camera? main, Camera? weapon, Vector3 point)
    {
        if (main is null || weapon is null)
            return point;
        var local = weapon.Transform.InverseTransformPoint(point);
        float k = MathF.Tan(main.EffectiveFieldOfView * 0.5f * Rotations.Deg2Rad) / MathF.Tan(weapon.EffectiveFieldOfView * 0.5f * Rotations.Deg2Rad);
        return main.Transform.TransformPoint(new Vector3(local.X * k, local.Y * k, local.Z));
    }
}
