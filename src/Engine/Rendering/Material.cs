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

    /// <summary>How many times the texture repeats across the mesh's texture coordinates, or per unit with <see cref="TextureMapping.Box"/>.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Where the texture starts, in repeats: moving it slides the texture over the surface (a running chain, a belt).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>How the texture is laid on the mesh.</summary>
    public TextureMapping Mapping { get; set; } = TextureMapping.Mesh;

    /// <summary>
    /// How many times larger a second, faint reading of the texture is that shades the first: the broad light
    /// and dark patches it adds hide the repeat of the texture at a distance. 0 reads it once.
    /// </summary>
    public float DetailScale { get; set; }

    /// <summary>How smooth the surface is, 0 (chalk, cloth) to 1 (glass, polish): the sharpness and strength of its highlight.</summary>
    public float Smoothness { get; set; } = 0.2f;

    /// <summary>How much of a metal it is, 0 to 1: metals tint their highlight with their colour and reflect more of the sky.</summary>
    public float Metallic { get; set; }

    /// <summary>How the surface blends with what is behind it.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Ignores lights and fog: shows its colour as it is (flashes, glowing sights).</summary>
    public bool Unlit { get; set; }

    /// <summary>A material like this one, of the same name, that can be changed without changing this one.</summary>
    public Material Copy() => (Material)MemberwiseClone();
}
