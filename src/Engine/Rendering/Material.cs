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

    /// <summary>Rises whenever a property changes, so that what was worked out from the material can be kept until then.</summary>
    public int Version { get; private set; }

    /// <summary>The base colour; its alpha is the opacity of transparent materials.</summary>
    public Color Color { get; set { field = value; Version++; } } = Color.White;

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set { field = value; Version++; } } = Color.Black;

    /// <summary>The texture, or null for plain colour.</summary>
    public Texture? Texture { get; set { field = value; Version++; } }

    /// <summary>How many times the texture repeats across the mesh's texture coordinates, or per unit with <see cref="TextureMapping.Box"/>.</summary>
    public Vector2 TextureScale { get; set { field = value; Version++; } } = Vector2.One;

    /// <summary>Where the texture starts, in repeats: moving it slides the texture over the surface (a running chain, a belt).</summary>
    public Vector2 TextureOffset { get; set { field = value; Version++; } }

    /// <summary>How the texture is laid on the mesh.</summary>
    public TextureMapping Mapping { get; set { field = value; Version++; } } = TextureMapping.Mesh;

    /// <summary>
    /// How many times larger a second, faint reading of the texture is that shades the first: the broad light
    /// and dark patches it adds hide the repeat of the texture at a distance. 0 reads it once.
    /// </summary>
    public float DetailScale { get; set { field = value; Version++; } }

    /// <summary>How smooth the surface is, 0 (chalk, cloth) to 1 (glass, polish): the sharpness and strength of its highlight.</summary>
    public float Smoothness { get; set { field = value; Version++; } } = 0.2f;

    /// <summary>How much of a metal it is, 0 to 1: metals tint their highlight with their colour and reflect more of the sky.</summary>
    public float Metallic { get; set { field = value; Version++; } }

    /// <summary>How the surface blends with what is behind it.</summary>
    public BlendMode Blend { get; set { field = value; Version++; } } = BlendMode.Opaque;

    /// <summary>Ignores lights and fog: shows its colour as it is (flashes, glowing sights).</summary>
    public bool Unlit { get; set { field = value; Version++; } }

    /// <summary>A material like this one, of the same name, that can be changed without changing this one.</summary>
    public Material Copy() => (Material)MemberwiseClone();
}
