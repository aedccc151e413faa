using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Input;

/// <summary>
/// The named controls the game declared (<see cref="ControlSet"/>) as the game reads them. At the start of every frame the
/// service polls its sources and works out, for each control, the raw axis value the sources gave, the axis
/// value (the raw value, or smoothed toward it where <see cref="SetSmoothing"/> asks for it), and whether the
/// button is held, went down this frame or went up this frame. Components reach it as <c>Input</c>.
/// </summary>
public sealed class InputService : IEngineSystem
{
    private readonly Runtime _runtime;
    private readonly List<IInputSource> _sources = [];
    private readonly InputFrame _frame;
    private readonly float[] _raw;
    private readonly float[] _value;
    private readonly float[] _smoothing;
    private readonly ButtonTracker[] _buttons;
    private readonly HashSet<string> _unknownNamesReported = new(StringComparer.Ordinal);

    /// <summary>Makes the service of <paramref name="controls"/> for <paramref name="runtime"/>; add it with <c>runtime.AddSystem</c>.</summary>
    public InputService(Runtime runtime, ControlSet controls)
    {
        _runtime = runtime;
        Controls = controls;
        _frame = new InputFrame(controls.Count);
        _raw = new float[controls.Count];
        _value = new float[controls.Count];
        _smoothing = new float[controls.Count];
        _buttons = new ButtonTracker[controls.Count];
    }

    /// <summary>The controls the game declared.</summary>
    public ControlSet Controls { get; }

    /// <summary>Adds a source; sources are polled in the order they were added.</summary>
    public void AddSource(IInputSource source) => _sources.Add(source);

    /// <summary>Removes a source.</summary>
    public void RemoveSource(IInputSource source) => _sources.Remove(source);

    /// <summary>
    /// Lets the axis value of <paramref name="control"/> follow its raw value at <paramref name="unitsPerSecond"/>
    /// of real time instead of at once (0 turns smoothing off). It snaps to zero when the raw value changes sign.
    /// </summary>
    public void SetSmoothing(string control, float unitsPerSecond)
    {
        int index = Resolve(control);
        if (index >= 0)
            _smoothing[index] = float.IsFinite(unitsPerSecond) ? Math.Max(0f, unitsPerSecond) : 0f;
    }

    /// <summary>
    /// While true every control reads as zero and released (the sources are still polled, so scripts keep their
    /// time): an authoring tool that takes the keyboard, such as the free camera, sets it.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>The axis value of <paramref name="control"/>, as the game reads it.</summary>
    public float Axis(string control) => Resolve(control) is var i and >= 0 ? _value[i] : 0f;

    /// <summary>The axis value the sources gave for <paramref name="control"/> this frame, unsmoothed.</summary>
    public float RawAxis(string control) => Resolve(control) is var i and >= 0 ? _raw[i] : 0f;

    /// <summary>Whether the button <paramref name="control"/> is held.</summary>
    public bool IsHeld(string control) => Resolve(control) is var i and >= 0 && _buttons[i].Held;

    /// <summary>Whether the button <paramref name="control"/> went down this frame.</summary>
    public bool WasPressed(string control) => Resolve(control) is var i and >= 0 && _buttons[i].Pressed;

    /// <summary>Whether the button <paramref name="control"/> went up this frame.</summary>
    public bool WasReleased(string control) => Resolve(control) is var i and >= 0 && _buttons[i].Released;

    void IEngineSystem.BeginFrame()
    {
        _frame.Clear();
        for (int s = 0; s < _sources.Count; s++)
        {
            var source = _sources[s];
            try { source.Poll(_frame); }
            catch (Exception ex)
            {
                _runtime.Log.Error($"Input source {source.GetType().Name} threw {ex.GetType().Name}: {ex.Message}");
            }
        }
        if (Suspended)
            _frame.Clear();
        float dt = _runtime.Clock.UnscaledDeltaTime;
        for (int i = 0; i < _raw.Length; i++)
        {
            _raw[i] = _frame.Axis(i);
            _value[i] = Follow(_value[i], _raw[i], _smoothing[i] * dt);
            _buttons[i].Update(_frame.Held(i), _frame.Tapped(i));
        }
    }

    private static float Follow(float value, float raw, float step)
    {
        if (step <= 0f)
            return raw;
        if (raw != 0f && MathF.Sign(raw) != MathF.Sign(value))
            value = 0f;
        return Interpolation.MoveTowards(value, raw, step);
    }

    private int Resolve(string control)
    {
        int index = Controls.IndexOf(control);
        if (index < 0 && _unknownNamesReported.Add(control))
            _runtime.Log.Error($"Input has no control called '{control}'.");
        return index;
    }
}
