using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// What mesh instances must share to be drawn in one call: the mesh and everything of the surface except its
/// colour, which travels with each instance. Materials that differ only in colour batch together.
/// </summary>
public readonly record struct BatchKey(Mesh Mesh, Texture? Texture, Vector2 TextureScale, Vector2 TextureOffset, Color Emission, BlendMode Blend, bool Unlit, SurfaceResponse Surface)
{
    // The surface's share of the hash, worked out once: views look keys up for every instance of every frame, and a
    // key kept from one frame to the next (or the same surface on a coarser mesh) then costs one mixing step.
    private readonly int _surfaceHash = HashCode.Combine(Texture, TextureScale, TextureOffset, Emission, Blend, Unlit, Surface);

    /// <summary>The key of <paramref name="mesh"/> drawn with <paramref name="material"/>.</summary>
    public static BatchKey Of(Mesh mesh, Material material) =>
        new(mesh, material.Texture, material.TextureScale, material.TextureOffset, material.Emission, material.Blend, material.Unlit, SurfaceResponse.Of(material));

    /// <inheritdoc />
    public bool Equals(BatchKey other) =>
        ReferenceEquals(Mesh, other.Mesh) && _surfaceHash == other._surfaceHash && ReferenceEquals(Texture, other.Texture) &&
        TextureScale.Equals(other.TextureScale) && TextureOffset.Equals(other.TextureOffset) && Emission.Equals(other.Emission) &&
        Blend == other.Blend && Unlit == other.Unlit && Surface.Equals(other.Surface);

    /// <inheritdoc />
    public override int GetHashCode() => (RuntimeHelpers.GetHashCode(Mesh) * -1521134295) + _surfaceHash;
}
