using Strikepoint.Engine.UI.Events;

namespace Strikepoint.Engine.UI;

/// <summary>
/// A slider from left to right: pressing or dragging along it sets <see cref="Value"/> between
/// <see cref="MinValue"/> and <see cref="MaxValue"/> and calls <see cref="Selectable.Handler"/> on a component of
/// <see cref="Selectable.Target"/> with the new value. <see cref="FillRect"/> stretches from the left to the value and
/// <see cref="HandleRect"/> sits at it. Setting <see cref="Value"/> in code moves it without calling the handler.
/// </summary>
public class Slider : Selectable
{
    /// <summary>The value.</summary>
    public float Value;

    /// <summary>The value at the left end.</summary>
    public float MinValue;

    /// <summary>The value at the right end.</summary>
    public float MaxValue = 1f;

    /// <summary>Whether the value snaps to whole numbers.</summary>
    public bool WholeNumbers;

    /// <summary>The bar that fills up to the value (its anchors are set), or null.</summary>
    public UITransform? FillRect;

    /// <summary>The knob that sits at the value (its anchors are set), or null.</summary>
    public UITransform? HandleRect;

    /// <summary>Where the value lies between the ends, 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (Constrain(Value) - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value (kept within the ends, snapped when asked); calls the handler when that is a change.</summary>
    public void SetValue(float value)
    {
        value = Constrain(value);
        if (value == Value)
            return;
        Value = value;
        Call.Invoke(this, Binding, value);
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Follow(e);
    }

    /// <inheritdoc />
    public override void OnPointerDrag(PointerEvent e) => Follow(e);

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        float n = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin.X = 0f;
            FillRect.AnchorMax.X = n;
        }
        if (HandleRect is not null)
            HandleRect.AnchorMin.X = HandleRect.AnchorMax.X = n;
    }

    private void Follow(PointerEvent e)
    {
        if (!Interactable || e.Rect.Width <= 0f)
            return;
        float n = Math.Clamp((e.LocalPosition.X - e.Rect.Min.X) / e.Rect.Width, 0f, 1f);
        SetValue(MinValue + ((MaxValue - MinValue) * n));
    }

    private float Constrain(float value)
    {
        if (!float.IsFinite(value))
            value = MinValue;
        value = MaxValue > MinValue ? Math.Clamp(value, MinValue, MaxValue) : MinValue;
        return WholeNumbers ? MathF.Round(value) : value;
    }
}
