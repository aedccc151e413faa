namespace Strikepoint.Engine.UI.Events;

/// <summary>
/// A component that reacts to pointers over its widget. Enter and leave reach every handler on each object that
/// the pointer comes over or leaves (an object counts as under the pointer while any of its descendants is).
/// Down goes to the first enabled handler found from the widget under the pointer upwards; that handler then
/// gets the drags, the up and, when the pointer comes up over it again, the click. Implement only what is needed.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The pointer came over this object or one of its descendants.</summary>
    void OnPointerEnter(PointerEvent e) { }

    /// <summary>The pointer left this object and its descendants.</summary>
    void OnPointerLeave(PointerEvent e) { }

    /// <summary>The pointer went down here.</summary>
    void OnPointerDown(PointerEvent e) { }

    /// <summary>The pointer that went down here moved, wherever it is now.</summary>
    void OnPointerDrag(PointerEvent e) { }

    /// <summary>The pointer that went down here came up, wherever it is now.</summary>
    void OnPointerUp(PointerEvent e) { }

    /// <summary>The pointer that went down here came up over it.</summary>
    void OnPointerClick(PointerEvent e) { }
}
