namespace Strikepoint.Engine.Animation;

/// <summary>How a track moves between two keys.</summary>
public enum KeyInterpolation
{
    /// <summary>At an even rate.</summary>
    Linear,

    /// <summary>Easing out of one key and into the next.</summary>
    Smooth,

    /// <summary>Holding a key's value until the next key.</summary>
    Step,
}
