using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.UI.Drawing;

/// <summary>
/// One thing the user interface draws this frame, in drawing order: an image or a text, its rectangle in its
/// own space, the matrix from that space to screen pixels (top-left origin, y down), and its colour with the
/// widget's state and its groups' fading applied.
/// </summary>
public readonly record struct UIDrawItem(Image? Image, Text? Text, Sprite? Sprite, Rect Rect, Matrix3x2 LocalToScreen, Color Color)
{
    /// <summary>The sprite's part of its texture as left, top, right, bottom from 0 to 1; all of it for a plain rectangle.</summary>
    public Vector4 SpriteUV => Sprite is null
        ? new Vector4(0f, 0f, 1f, 1f)
        : new Vector4(Sprite.X / (float)Sprite.Texture.Width, Sprite.Y / (float)Sprite.Texture.Height,
            (Sprite.X + Sprite.Width) / (float)Sprite.Texture.Width, (Sprite.Y + Sprite.Height) / (float)Sprite.Texture.Height);
}
