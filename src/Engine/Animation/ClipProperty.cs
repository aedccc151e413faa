namespace Strikepoint.Engine.Animation;

/// <summary>The part of an object's pose that a clip track drives.</summary>
public enum ClipProperty
{
    /// <summary>The local position.</summary>
    Position,

    /// <summary>The local rotation, keyed as Euler degrees.</summary>
    Rotation,

    /// <summary>The local scale.</summary>
    Scale,

    /// <summary>Whether the object is shown (active); keys switch it, never blend it.</summary>
    Active,
}
