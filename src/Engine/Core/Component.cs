using Strikepoint.Engine.Core.Messages;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the overridden callbacks: <see cref="Awake"/> when the
/// object is created (all creations of a loading scene before any start), <see cref="Start"/> before the first frame,
/// <see cref="Update"/> every frame, <see cref="LateUpdate"/> after all per-frame work, <see cref="FixedUpdate"/> at
/// each physics step, <see cref="OnEnable"/>/<see cref="OnDisable"/> and <see cref="OnDestroy"/>.
/// Public fields are tuning values bound from content by their exact names.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine that runs this component.</summary>
    public Runtime Runtime => GameObject.Runtime;

    /// <summary>The engine's clock.</summary>
    protected GameClock Time => Runtime.Clock;

    /// <summary>The engine's seeded random source.</summary>
    protected RandomSource Random => Runtime.Random;

    /// <summary>The engine's log.</summary>
    protected Log Log => Runtime.Log;

    /// <summary>The named controls.</summary>
    protected InputService Input => Runtime.Input;

    /// <summary>The stored settings.</summary>
    protected SettingsStore Settings => Runtime.Settings;

    /// <summary>Whether the engine runs this component's per-frame callbacks. Disabled components still receive messages.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            _gameObject?.Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true };

    /// <summary>True once the engine has removed this component or its object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool OnEnableCalled { get; set; }
    internal LifecycleSlots Slots = LifecycleSlots.None;

    /// <summary>Delayed calls of this component waiting to run.</summary>
    internal int WaitingCalls { get; set; }

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Clears the engine's bookkeeping of a removed component of a pooled copy for another life.</summary>
    internal void ResetForReuse(bool enabled)
    {
        _enabled = enabled;
        IsDestroyed = false;
        Awoken = false;
        Started = false;
        OnEnableCalled = false;
        Slots = LifecycleSlots.None;
    }

    /// <summary>Called once when the object is created or first activated.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called once before the first frame this component runs.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame while active and enabled.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every frame after all <see cref="Update"/> calls, delayed calls and sequences.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called at each fixed physics step, before the physics world advances.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called when the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called when the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is removed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The first component of type <typeparamref name="T"/> on this object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs the no-argument operation <paramref name="operation"/> of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string operation, float delay) => Runtime.DelayedCalls.Schedule(this, operation, delay);

    /// <summary>Cancels every scheduled run of <paramref name="operation"/> on this component.</summary>
    public void CancelInvoke(string operation) => Runtime.DelayedCalls.Cancel(this, operation);

    /// <summary>Cancels every scheduled call of this component.</summary>
    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    /// <summary>Whether a run of <paramref name="operation"/> is scheduled on this component.</summary>
    public bool IsInvoking(string operation) => Runtime.DelayedCalls.IsScheduled(this, operation);

    /// <summary>Starts a timed sequence owned by this component; its first step runs at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Runtime.Sequences.Start(this, routine, null);

    /// <summary>
    /// Starts <paramref name="steps"/> from its first step, owned by this component, stopping a run of it that is
    /// going on; its first step runs at once. Starting it allocates nothing.
    /// </summary>
    public Sequence StartSequence(TimedSteps steps) => Runtime.Sequences.Start(this, steps);

    /// <summary>Starts this component's sequence operation <paramref name="operation"/> (a no-argument method returning <c>IEnumerator&lt;Wait&gt;</c>); an ended handle when it has none.</summary>
    public Sequence StartSequence(string operation) => Runtime.Sequences.Start(this, operation);

    /// <summary>Stops one sequence.</summary>
    public void StopSequence(Sequence sequence) => sequence.Stop();

    /// <summary>Stops every sequence started by name <paramref name="operation"/> on this component.</summary>
    public void StopSequence(string operation) => Runtime.Sequences.Stop(this, operation);

    /// <summary>Stops every sequence of this component.</summary>
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Sends a message to this component's object.</summary>
    public void SendMessage(string name, MessageRequirement requirement = MessageRequirement.Optional) =>
        GameObject.SendMessage(name, requirement);

    /// <summary>The object's path, for logs.</summary>
    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Path} ({GetType().Name})";
}
