namespace Strikepoint.Engine.Core.Messages;

/// <summary>Whether a message must find a receiver.</summary>
public enum MessageRequirement
{
    /// <summary>Nothing happens when no component handles the message.</summary>
    Optional,

    /// <summary>The engine logs an error when no component handles the message.</summary>
    Expected,
}
