using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// What mesh instances must share to be drawn in one call: the mesh and everything of the surface except its
/// colour, which travels with each instance. Materials that differ only in colour batch together.
/// </summary>
public readonly record struct BatchKey(Mesh Mesh, Texture? Texture, Vector2 TextureScale, Vector2 TextureOffset, Color Emission, BlendMode Blend, bool Unlit, SurfaceResponse Surface)
{
    /// <summary>The key of <paramref name="mesh"/> drawn with <paramref name="material"/>.</summary>
    public static BatchKey Of(Mesh mesh, Material material) =>
        new(mesh, material.Texture, material.TextureScale, material.TextureOffset, material.Emission, material.Blend, material.Unlit, SurfaceResponse.Of(material));
}
