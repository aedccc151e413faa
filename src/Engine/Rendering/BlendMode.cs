namespace Strikepoint.Engine.Rendering;

/// <summary>How a surface combines with what is already drawn behind it.</summary>
public enum BlendMode
{
    /// <summary>Covers what is behind and hides it by depth.</summary>
    Opaque,

    /// <summary>Mixed with what is behind by its alpha; drawn after opaque surfaces, far to near.</summary>
    Transparent,

    /// <summary>Added to what is behind (light, fire, flashes); never darkens.</summary>
    Additive,
}
