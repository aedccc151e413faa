namespace Strikepoint.Engine.Animation;

/// <summary>What a clip does when its time reaches its length.</summary>
public enum ClipWrap
{
    /// <summary>Holds the last pose and stops.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
