namespace Strikepoint.Engine.Rendering;

/// <summary>How a batch's surface takes the light beyond its colour: texture mapping, detail, smoothness and metal.</summary>
public readonly record struct SurfaceResponse(TextureMapping Mapping, float DetailScale, float Smoothness, float Metallic)
{
    /// <summary>The response of <paramref name="material"/>.</summary>
    public static SurfaceResponse Of(Material material) =>
        new(material.Mapping, material.DetailScale, Math.Clamp(material.Smoothness, 0f, 1f), Math.Clamp(material.Metallic, 0f, 1f));
}
