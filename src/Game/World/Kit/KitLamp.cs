using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A street lamp on the object's origin: a pole, an arm reaching along +z, a head in <see cref="GlowMaterial"/> and,
/// with <see cref="LightRange"/> above 0, a light under the head.
/// </summary>
public sealed class KitLamp : KitPiece
{
    /// <summary>The height of the head.</summary>
    public float Height = 6f;

    /// <summary>How far the arm reaches.</summary>
    public float Reach = 1.4f;

    /// <summary>The glowing head's surface.</summary>
    public Material? GlowMaterial;

    /// <summary>The light's colour.</summary>
    public Color LightColor = Color.FromRgb(0xFFD9A0);

    /// <summary>The light's reach; 0 for no light.</summary>
    public float LightRange = 12f;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        parts.Block("Base", new Vector3(0f, 0.3f, 0f), new Vector3(0.35f, 0.6f, 0.35f), Material);
        parts.Block("Pole", new Vector3(0f, Height * 0.5f, 0f), new Vector3(0.14f, Height, 0.14f), Material);
        parts.Block("Arm", new Vector3(0f, Height - 0.05f, Reach * 0.5f), new Vector3(0.1f, 0.1f, Reach), Material, solid: false);
        parts.Block("Head", new Vector3(0f, Height - 0.15f, Reach), new Vector3(0.34f, 0.16f, 0.56f), Material, solid: false);
        parts.Block("Glow", new Vector3(0f, Height - 0.24f, Reach), new Vector3(0.28f, 0.03f, 0.46f), GlowMaterial, solid: false);
        if (LightRange <= 0f)
            return;
        var light = parts.Group("Light", new Vector3(0f, Height - 0.5f, Reach)).AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = LightColor;
        light.Range = LightRange;
        light.Intensity = 1.2f;
    }
}
