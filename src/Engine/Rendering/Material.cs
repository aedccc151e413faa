using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// How a mesh's surface looks: a base colour (multiplied with the texture and vertex colours), an emitted
/// colour that light and shade do not touch, a texture made at run time, and how it blends. Materials are
/// shared assets: every renderer that names one shows a change to it.
/// </summary>
public sealed class Material
{
    /// <summary>Makes a material called <paramref name="name"/>.</summary>
    public Material(string name) => Name = name;

    /// <summary>The asset name.</summary>
    public string Name { get; }

    /// <summary>The base colour; its alpha is the opacity of transparent materials.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>The texture, or null for plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>How the surface blends with what is behind it.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Ignores lights and fog: shows its colour as it is (flashes, glowing sights).</summary>
    public bool Unlit { get; set; }
}
