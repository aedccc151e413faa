namespace Strikepoint.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>Colour and depth; the sky is drawn behind everything.</summary>
    Sky,

    /// <summary>Colour (to <see cref="Camera.BackgroundColor"/>) and depth.</summary>
    SolidColor,

    /// <summary>Depth only: draws on top of earlier cameras and is never hidden by what they drew (weapon views).</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
