namespace Strikepoint.Engine.Rendering;

/// <summary>How a material's texture is laid on a mesh.</summary>
public enum TextureMapping
{
    /// <summary>By the mesh's own texture coordinates, repeated <see cref="Material.TextureScale"/> times.</summary>
    Mesh,

    /// <summary>
    /// Projected onto each face along the object's axis nearest its normal, measured in the object's own scaled
    /// units, <see cref="Material.TextureScale"/> repeats per unit: bricks stay brick-sized on a wall of any size
    /// and do not slide over a moving object.
    /// </summary>
    Box,
}
