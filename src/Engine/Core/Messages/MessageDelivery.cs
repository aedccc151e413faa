namespace Strikepoint.Engine.Core.Messages;

/// <summary>Which objects a message reaches.</summary>
public enum MessageDelivery
{
    /// <summary>The target object's components.</summary>
    ToObject,

    /// <summary>The target, then its parent, up to the root.</summary>
    Upwards,

    /// <summary>The target and all its descendants, depth first.</summary>
    Downwards,
}
