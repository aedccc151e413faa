using System.Numerics;

namespace Strikepoint.Engine.UI.Events;

/// <summary>What a pointer handler is told. One object is reused for every event, so a handler reads it during its call and keeps no reference.</summary>
public sealed class PointerEvent
{
    /// <summary>The pointer's id (the mouse, or one finger).</summary>
    public int PointerId { get; internal set; }

    /// <summary>A finger rather than the mouse.</summary>
    public bool IsTouch { get; internal set; }

    /// <summary>Where the pointer is, in screen pixels from the top left, y down.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>How far it moved since the pointer's last event, in screen pixels.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    /// <summary>Where the pointer is in the receiving widget's own space (canvas units, x right, y up, the pivot at the origin).</summary>
    public Vector2 LocalPosition { get; internal set; }

    /// <summary>How far it moved, in the receiving widget's own space.</summary>
    public Vector2 LocalDelta { get; internal set; }

    /// <summary>The receiving widget's rectangle in its own space.</summary>
    public Rect Rect { get; internal set; }
}
