using System.Numerics;
using Strikepoint.Engine.Core.Messages;
using Strikepoint.Engine.Core.Pooling;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Engine.Core;

/// <summary>
/// One running engine: the clock, the random source, the log, the scenes and their objects, messages,
/// delayed calls, sequences and the subsystems. <see cref="Tick"/> runs one frame; the window and the headless
/// runner drive it the same way. Everything runs on the thread that calls <see cref="Tick"/>.
/// </summary>
public sealed class Runtime
{
    private readonly List<IEngineSystem> _systems = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<(GameObject Target, int Incarnation, double Due)> _timedRemovals = [];

    /// <summary>Makes an engine with an empty scene and a random source seeded with <paramref name="seed"/>.</summary>
    public Runtime(int seed = 1)
    {
        Clock = new GameClock();
        Random = new RandomSource(seed);
        Log = new Log(Clock);
        Lifecycle = new Lifecycle(this);
        Messages = new MessageDispatcher(this);
        DelayedCalls = new DelayedCalls(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>The clock.</summary>
    public GameClock Clock { get; }

    /// <summary>The seeded random source.</summary>
    public RandomSource Random { get; }

    /// <summary>The log.</summary>
    public Log Log { get; }

    /// <summary>The scene manager.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Message delivery.</summary>
    public MessageDispatcher Messages { get; }

    /// <summary>Delayed self-calls.</summary>
    public DelayedCalls DelayedCalls { get; }

    /// <summary>Running timed sequences.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>Exceptions thrown by components so far.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>The stored settings: the store the host registered, or one kept only in memory when there is none.</summary>
    public SettingsStore Settings => GetSystem<SettingsStore>() ?? AddSystem(new SettingsStore(null, Log));

    /// <summary>The named controls: the input service the host registered with the game's controls, or one without controls when there is none.</summary>
    public InputService Input => GetSystem<InputService>() ?? AddSystem(new InputService(this, ControlSet.Empty));

    internal Lifecycle Lifecycle { get; }

    /// <summary>True once the game asked to quit; the host ends the run after the current frame, saving as on any normal end.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Adds a subsystem; it takes its place in every frame from now on and can be found by its type.</summary>
    public T AddSystem<T>(T system) where T : class
    {
        _services[typeof(T)] = system;
        if (system is IEngineSystem frameSystem && !_systems.Contains(frameSystem))
            _systems.Add(frameSystem);
        return system;
    }

    /// <summary>The subsystem registered as <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The subsystem registered as <typeparamref name="T"/>; throws when it is missing.</summary>
    public T RequireSystem<T>() where T : class =>
        GetSystem<T>() ?? throw new InvalidOperationException($"The engine has no {typeof(T).Name}.");

    /// <summary>Makes a live object in the running scene, under <paramref name="parent"/> if given.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => Spawn(new GameObject(this, name), parent);

    /// <summary>Puts a detached tree into the running scene and runs its creation callbacks.</summary>
    public GameObject Spawn(GameObject detached, Transform? parent = null)
    {
        if (detached.IsLive)
            throw new InvalidOperationException($"'{detached.Path}' is already live.");
        if (parent is not null)
            detached.Transform.SetParent(parent, keepWorldPose: false);
        else if (detached.Transform.Parent is null)
            Scenes.Current.AddRoot(detached);
        Lifecycle.MakeLive(detached);
        return detached;
    }

    /// <summary>
    /// Copies <paramref name="original"/> (a template or a live object) into the running scene at a world pose.
    /// Copies of a template come from its pool: a copy removed whole is reset and handed out again, so that
    /// copying and removing effects costs no allocation once the pool holds enough. A reference kept to a removed
    /// copy must be dropped once it reports removed: the object may live again as a later copy.
    /// </summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = IsTemplate(original) ? TemplatePool.Of(original).Take() : ObjectCloner.Clone(original);
        if (parent is not null)
            copy.Transform.SetParent(parent, keepWorldPose: false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return Spawn(copy);
    }

    /// <summary>Copies <paramref name="original"/> into the running scene with its own pose.</summary>
    public GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    /// <summary>Removes <paramref name="target"/> and its descendants at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (!target.Exists())
            return;
        if (delay > 0f)
            _timedRemovals.Add((target, target.Incarnation, Clock.PreciseTime + delay));
        else
            Lifecycle.QueueDestroy(target);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component.Exists())
            Lifecycle.QueueDestroy(component);
    }

    /// <summary>The first active object called <paramref name="name"/> in the running scene, or null.</summary>
    public GameObject? Find(string name) => SceneSearch.FirstActive(Scenes.Current.Roots, name, byTag: false);

    /// <summary>The first active object tagged <paramref name="tag"/>, or null.</summary>
    public GameObject? FindWithTag(string tag) => SceneSearch.FirstActive(Scenes.Current.Roots, tag, byTag: true);

    /// <summary>Adds every active object tagged <paramref name="tag"/> to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        var roots = Scenes.Current.Roots;
        for (int i = 0; i < roots.Count; i++)
            SceneSearch.CollectActiveTagged(roots[i], tag, results);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of the running scene, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        var roots = Scenes.Current.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = SceneSearch.FirstActiveComponent<T>(roots[i]);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds every loaded object to <paramref name="results"/>: the running scene's, active or not, and every object of its templates.</summary>
    public void GetAllLoadedObjects(List<GameObject> results)
    {
        var roots = Scenes.Current.Roots;
        for (int i = 0; i < roots.Count; i++)
            SceneSearch.CollectAll(roots[i], results);
        foreach (var template in Scenes.Current.Templates.Values)
            SceneSearch.CollectAll(template, results);
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Tick(double unscaledDelta)
    {
        Clock.BeginFrame(unscaledDelta);
        // Systems are walked by index: one may add another (or reach for a service that is made on first use) mid-frame.
        for (int i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static (sys, _) => sys.BeginFrame(), 0f);
        Lifecycle.RunStarts();
        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            for (int i = 0; i < _systems.Count; i++)
                Guard(_systems[i], static (sys, dt) => sys.FixedStep(dt), Clock.FixedDeltaTime);
            Clock.InFixedStep = false;
        }
        Lifecycle.RunUpdate();
        DelayedCalls.RunDue();
        Sequences.Advance();
        for (int i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static (sys, dt) => sys.Animate(dt), Clock.DeltaTime);
        for (int i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static (sys, _) => sys.AfterAnimation(), 0f);
        Lifecycle.RunLateUpdate();
        for (int i = 0; i < _systems.Count; i++)
            Guard(_systems[i], static (sys, _) => sys.EndFrame(), 0f);
        QueueTimedRemovals();
        Lifecycle.FlushDestroys();
        Scenes.EndOfFrame();
    }

    // A detached tree that is not itself part of another is a template: only ever copied.
    private static bool IsTemplate(GameObject o) => !o.IsLive && !o.IsDestroyed && o.Transform.Parent is null;

    internal void ReportException(Component component, string callback, Exception exception)
    {
        ExceptionCount++;
        Log.Error($"{component}.{callback} threw {exception.GetType().Name}: {exception.Message}{Environment.NewLine}{exception.StackTrace}");
    }

    internal void SceneLoading(string name)
    {
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].SceneLoading(name);
    }

    internal void SceneUnloaded()
    {
        _timedRemovals.Clear();
        Sequences.StopEverything();
        DelayedCalls.Clear();
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].SceneUnloaded();
    }

    internal void SceneLoaded(Scene scene)
    {
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].SceneLoaded(scene);
    }

    private void Guard(IEngineSystem system, Action<IEngineSystem, float> step, float argument)
    {
        try { step(system, argument); }
        catch (Exception ex)
        {
            ExceptionCount++;
            Log.Error($"{system.GetType().Name} threw {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
        }
    }

    private void QueueTimedRemovals()
    {
        if (_timedRemovals.Count == 0)
            return;
        double now = Clock.PreciseTime + 1e-6;
        for (int i = _timedRemovals.Count - 1; i >= 0; i--)
        {
            var (target, incarnation, due) = _timedRemovals[i];
            if (target.Incarnation != incarnation)
                _timedRemovals.RemoveAt(i);
            else if (due <= now)
            {
                Lifecycle.QueueDestroy(target);
                _timedRemovals.RemoveAt(i);
            }
        }
    }
}
