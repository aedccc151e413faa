using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// A picture in the world, such as an icon above a head. It faces the camera and is drawn at its sprite's
/// size times the object's scale. Setting <see cref="Sprite"/> to null shows nothing.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture, or null for none.</summary>
    public Sprite? Sprite;

    /// <summary>A tint multiplied with the picture.</summary>
    public Color Color = Color.White;

    /// <summary>Whether it turns to face the camera (true) or lies in the object's own x-y plane.</summary>
    public bool FaceCamera = true;

    /// <summary>Whether it shows through walls (icons that must stay readable).</summary>
    public bool AlwaysOnTop;

    /// <summary>The world width and height it is drawn at.</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Sprite is null)
                return Vector2.Zero;
            var scale = Transform.LossyScale;
            float ppu = Sprite.PixelsPerUnit > 0f ? Sprite.PixelsPerUnit : 100f;
            return new Vector2(Sprite.Width / ppu * MathF.Abs(scale.X), Sprite.Height / ppu * MathF.Abs(scale.Y));
        }
    }

    /// <inheritdoc />
    public override void GetWorldBounds(out Vector3 center, out float radius)
    {
        center = Transform.Position;
        radius = WorldSize.Length() * 0.5f;
    }

    private protected override void Register(RenderWorld world) => world.Sprites.Add(this);

    private protected override void Unregister(RenderWorld world) => world.Sprites.Remove(this);
}
