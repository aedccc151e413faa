namespace Strikepoint.Engine.UI;

/// <summary>How an image's fill amount shows.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right (from the right when reversed).</summary>
    Horizontal,

    /// <summary>From the bottom edge up (from the top when reversed).</summary>
    Vertical,

    /// <summary>A sweep about the centre, clockwise from straight up (counter-clockwise when reversed).</summary>
    Radial,
}
