namespace Strikepoint.Engine.Rendering;

/// <summary>The kinds of light.</summary>
public enum LightKind
{
    /// <summary>Light from far away along the object's forward axis: the sun.</summary>
    Directional,

    /// <summary>Light from the object's position that fades out at <see cref="Light.Range"/>.</summary>
    Point,
}
