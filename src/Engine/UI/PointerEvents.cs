using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI.Events;
using Strikepoint.Engine.UI.Handlers;

namespace Strikepoint.Engine.UI;

/// <summary>
/// Calls handlers bound in content when the pointer comes over this widget or its descendants
/// (<see cref="Enter"/>) and when it leaves them (<see cref="Leave"/>), on a component of <see cref="Target"/>,
/// each with its own fixed argument (a card that lights up while the pointer is over it).
/// </summary>
public class PointerEvents : Component, IPointerHandler
{
    /// <summary>The object whose component has the handlers.</summary>
    public GameObject? Target;

    /// <summary>The handler called when the pointer comes over; empty for none.</summary>
    public string Enter = "";

    /// <summary>The fixed argument of <see cref="Enter"/>, as text; empty for none.</summary>
    public string EnterArgument = "";

    /// <summary>The handler called when the pointer leaves; empty for none.</summary>
    public string Leave = "";

    /// <summary>The fixed argument of <see cref="Leave"/>, as text; empty for none.</summary>
    public string LeaveArgument = "";

    private readonly HandlerCall _enter = new();
    private readonly HandlerCall _leave = new();

    /// <inheritdoc />
    public void OnPointerEnter(PointerEvent e) => _enter.Invoke(this, new HandlerBinding(Target, Enter, EnterArgument, null));

    /// <inheritdoc />
    public void OnPointerLeave(PointerEvent e) => _leave.Invoke(this, new HandlerBinding(Target, Leave, LeaveArgument, null));
}
