using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI.Events;
using Strikepoint.Engine.UI.Handlers;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A control the player works with the pointer (a button, a toggle, a slider, a text field). Using it calls the
/// handler <see cref="Handler"/> on a component of <see cref="Target"/>, bound in content. It shows its state by
/// tinting its graphic: normal, under the pointer, pressed, or not interactable. A control that is not
/// interactable still takes the pointer, so nothing beneath it is pressed through it.
/// </summary>
public abstract class Selectable : Component, IPointerHandler
{
    /// <summary>Whether the control responds; when false it shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable = true;

    /// <summary>The object whose component has the handler.</summary>
    public GameObject? Target;

    /// <summary>The handler's name; empty for none.</summary>
    public string Handler = "";

    /// <summary>The graphic that shows the state; by default the one on the same object.</summary>
    public Graphic? TargetGraphic;

    /// <summary>The tint at rest.</summary>
    public Color NormalColor = Color.White;

    /// <summary>The tint while a pointer is over it.</summary>
    public Color HoverColor = new(0.88f, 0.88f, 0.88f);

    /// <summary>The tint while it is pressed.</summary>
    public Color PressedColor = new(0.68f, 0.68f, 0.68f);

    /// <summary>The tint while it is not interactable.</summary>
    public Color DisabledColor = new(0.55f, 0.55f, 0.55f, 0.6f);

    private int _hovering;
    private int _pressing;

    /// <summary>Calls the handler.</summary>
    private protected HandlerCall Call { get; } = new();

    /// <summary>The handler as bound, with no fixed argument.</summary>
    private protected HandlerBinding Binding => new(Target, Handler, "", null);

    /// <summary>Whether a pointer is over it.</summary>
    public bool IsHovered => _hovering > 0;

    /// <summary>Whether the keyboard or gamepad focus is on it; it shows as under the pointer.</summary>
    public bool Focused { get; set; }

    /// <summary>Whether a pointer that went down on it is still down.</summary>
    public bool IsPressed => _pressing > 0;

    /// <summary>The tint for the present state.</summary>
    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered || Focused ? HoverColor : NormalColor;

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEvent e) => _hovering++;

    /// <inheritdoc />
    public virtual void OnPointerLeave(PointerEvent e) => _hovering = Math.Max(0, _hovering - 1);

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEvent e) => _pressing++;

    /// <inheritdoc />
    public virtual void OnPointerDrag(PointerEvent e)
    {
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEvent e) => _pressing = Math.Max(0, _pressing - 1);

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEvent e)
    {
    }

    /// <inheritdoc />
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <summary>Shows the state on the graphic, after the frame's changes to <see cref="Interactable"/>.</summary>
    protected internal override void LateUpdate()
    {
        if (TargetGraphic is not null)
            TargetGraphic.StateTint = CurrentTint;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _hovering = _pressing = 0;
        if (TargetGraphic is not null)
            TargetGraphic.StateTint = Color.White;
    }
}
