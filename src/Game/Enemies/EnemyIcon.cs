using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Enemies;

/// <summary>The icons above an enemy's head: a sprite renderer showing one picture, or nothing.</summary>
public static class EnemyIcon
{
    /// <summary>Shows <paramref name="sprite"/> on <paramref name="icon"/>; none hides it.</summary>
    public static void Show(SpriteRenderer? icon, Sprite? sprite)
    {
        if (icon is null)
            return;
        icon.Sprite = sprite;
        icon.Enabled = sprite is not null;
    }

    /// <summary>Hides <paramref name="icon"/>.</summary>
    public static void Clear(SpriteRenderer? icon) => Show(icon, null);
}
