using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI.Sprites;

namespace Strikepoint.Game.Assets;

/// <summary>The pictures of the player's screen that the built-in ones lack: the glow at the screen's edge when he is hurt.</summary>
public static class HudPictures
{
    /// <summary>White at the edges fading to clear well inside, for the hurt glow to tint.</summary>
    public const string DamageEdge = "DamageEdge";

    private const int Width = 128;
    private const int Height = 72;

    /// <summary>Registers the pictures with <paramref name="sprites"/>.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        var texture = new Texture(DamageEdge, Width, Height, Color.Clear) { Repeat = false };
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Distance from the edge as a share of the half size, the nearer of the two axes.
                float dx = MathF.Min(x + 0.5f, Width - x - 0.5f) / (Width * 0.5f);
                float dy = MathF.Min(y + 0.5f, Height - y - 0.5f) / (Height * 0.5f);
                float inside = MathF.Min(dx, dy);
                float alpha = MathF.Pow(Math.Clamp(1f - (inside / 0.55f), 0f, 1f), 1.8f);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        }
        texture.Apply();
        sprites.Register(new Sprite(DamageEdge, texture));
    }
}
