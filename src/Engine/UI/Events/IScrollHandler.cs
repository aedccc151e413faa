namespace Strikepoint.Engine.UI.Events;

/// <summary>
/// A component that scrolls its widget when the mouse wheel turns over it: the topmost such widget under the
/// pointer is told, unless a widget that takes the pointer lies over it without being inside it.
/// </summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned by <paramref name="notches"/>, positive away from the player.</summary>
    void OnScroll(int notches);
}
