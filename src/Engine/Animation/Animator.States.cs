using System.Numerics;
using Strikepoint.Engine.Animation.States;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;

namespace Strikepoint.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>The clips the states play, by name.</summary>
    public AnimationClip[] Clips = [];

    /// <summary>The layers of states; layer 0 is the base layer.</summary>
    public AnimatorLayer[] Layers = [];

    /// <summary>Whether the clips' root motion moves the body (through its navigation agent when it has one).</summary>
    public bool ApplyRootMotion = true;

    /// <summary>The part turned toward the look-at point by the body weight (a spine), as a path below the object.</summary>
    public string LookAtBody = "";

    /// <summary>The part turned by the head weight.</summary>
    public string LookAtHead = "";

    /// <summary>The part turned by the eye weight.</summary>
    public string LookAtEyes = "";

    private LayerState[] _layerStates = [];
    private ClipWeights[] _weights = [];
    private float[] _layerWeightScratch = [];
    private float[] _clipLengths = [];
    private PoseMixer? _mixer;
    private AnimationClip[]? _boundClips;
    private AnimatorLayer[]? _boundLayers;
    private readonly List<IAnimatorMoveHandler> _moveHandlers = [];
    private readonly List<IAnimatorLookHandler> _lookHandlers = [];
    private readonly LookAt _lookAt = new();
    private NavAgent? _agent;
    private AudioSource? _audio;

    /// <summary>The root's move this frame in world space, from the clips' root motion.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>The root's turn this frame, from the clips' root motion.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The body's rotation once this frame's root turn is applied.</summary>
    public Quaternion RootRotation => Transform.Rotation * DeltaRotation;

    /// <summary>The name of the state layer <paramref name="layer"/> is in ("" when it has none).</summary>
    public string CurrentState(int layer = 0)
    {
        Bind();
        return layer >= 0 && layer < _layerStates.Length ? _layerStates[layer].CurrentName : "";
    }

    /// <summary>Whether layer <paramref name="layer"/> is in the state <paramref name="state"/> (and not blending out of it).</summary>
    public bool IsInState(string state, int layer = 0) => string.Equals(CurrentState(layer), state, StringComparison.Ordinal);

    /// <summary>How far through its clip the state of layer <paramref name="layer"/> is: 1 is once through.</summary>
    public float NormalizedTime(int layer = 0)
    {
        Bind();
        return layer >= 0 && layer < _layerStates.Length ? _layerStates[layer].CurrentTime : 0f;
    }

    /// <summary>Whether layer <paramref name="layer"/> is blending between two states.</summary>
    public bool IsInTransition(int layer = 0)
    {
        Bind();
        return layer >= 0 && layer < _layerStates.Length && _layerStates[layer].Next >= 0;
    }

    /// <summary>Goes to <paramref name="state"/> at once (false when the layer has no such state).</summary>
    public bool Play(string state, int layer = 0) => CrossFade(state, 0f, layer);

    /// <summary>Blends into <paramref name="state"/> over <paramref name="duration"/> seconds.</summary>
    public bool CrossFade(string state, float duration, int layer = 0)
    {
        Bind();
        if (layer < 0 || layer >= _layerStates.Length)
            return false;
        int index = _layerStates[layer].IndexOf(state);
        if (index < 0)
            return false;
        _layerStates[layer].Enter(index, duration);
        return true;
    }

    /// <summary>The point body, head and eyes turn toward, until the weight is set to 0.</summary>
    public void SetLookAtPosition(Vector3 point) => _lookAt.Target = point;

    /// <summary>How much the look-at counts overall, and for the body, head and eyes.</summary>
    public void SetLookAtWeight(float weight, float body = 0f, float head = 1f, float eyes = 0f)
    {
        _lookAt.Weight = Math.Clamp(weight, 0f, 1f);
        _lookAt.Body = Math.Clamp(body, 0f, 1f);
        _lookAt.Head = Math.Clamp(head, 0f, 1f);
        _lookAt.Eyes = Math.Clamp(eyes, 0f, 1f);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => AnimatorSystem.Of(Runtime).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.GetSystem<AnimatorSystem>()?.Remove(this);

    /// <inheritdoc />
    protected internal override void Start()
    {
        GameObject.GetComponents(_moveHandlers);
        GameObject.GetComponents(_lookHandlers);
        _agent = GetComponent<NavAgent>();
        _audio = GetComponent<AudioSource>();
    }

    /// <summary>One frame: transitions, the pose, root motion, the look-at and the clips' events.</summary>
    internal void Evaluate(float deltaTime)
    {
        // An animator made this frame waits for its start, where it finds the partners its root motion goes to.
        if (!Started)
            return;
        Bind();
        if (_layerStates.Length == 0 || _mixer is null)
            return;
        for (int l = 0; l < _layerStates.Length; l++)
        {
            _layerStates[l].Step(this, deltaTime, _clipLengths);
            _weights[l].Clear();
            _layerStates[l].Contribute(this, _weights[l]);
            _layerWeightScratch[l] = GetLayerWeight(l);
        }
        _mixer.Pose(_weights, _layerWeightScratch);
        MoveRoot(deltaTime);
        Look();
        FireEvents();
    }

    private void MoveRoot(float deltaTime)
    {
        _mixer!.RootMotion(_weights[0], out var move, out float turn);
        DeltaPosition = Vector3.Transform(move * Transform.LossyScale, Transform.Rotation);
        DeltaRotation = Rotations.Euler(0f, turn, 0f);
        bool handled = false;
        for (int i = 0; i < _moveHandlers.Count; i++)
        {
            if (_moveHandlers[i] is Component { IsActiveAndEnabled: true })
            {
                _moveHandlers[i].OnAnimatorMove(this);
                handled = true;
            }
        }
        if (handled || !ApplyRootMotion)
            return;
        if (_agent is { IsActiveAndEnabled: true } && deltaTime > 0f)
            _agent.Velocity = DeltaPosition / deltaTime;
        else
            Transform.Position += DeltaPosition;
        Transform.Rotation = RootRotation;
    }

    private void Look()
    {
        for (int i = 0; i < _lookHandlers.Count; i++)
            if (_lookHandlers[i] is Component { IsActiveAndEnabled: true })
                _lookHandlers[i].OnAnimatorLook(this);
        _lookAt.Apply();
    }

    private void FireEvents()
    {
        for (int l = 0; l < _weights.Length; l++)
        {
            var weights = _weights[l];
            if (l > 0 && _layerWeightScratch[l] <= 0f)
                continue;
            for (int c = 0; c < Clips.Length; c++)
            {
                if (!weights.FiresEvents[c] || weights.Weight[c] <= 0f)
                    continue;
                var clip = Clips[c];
                var events = clip.Events;
                for (int e = 0; e < events.Count && !GameObject.IsDestroyed; e++)
                {
                    if (Passed(clip, events[e].Time, weights.From[c], weights.To[c]))
                        ClipEvents.Fire(this, events[e], _audio);
                }
            }
        }
    }

    // Whether the event at this time of the clip was passed between the two points, counted in cycles of the clip.
    private static bool Passed(AnimationClip clip, float time, float from, float to)
    {
        if (to <= from)
            return false;
        float at = clip.Length > 0f ? time / clip.Length : 0f;
        if (clip.Wrap != ClipWrap.Loop)
            return at > from && at <= to;
        float lap = MathF.Ceiling(from - at);
        return at + lap > from && at + lap <= to;
    }

    private void Bind()
    {
        if (ReferenceEquals(_boundClips, Clips) && ReferenceEquals(_boundLayers, Layers))
            return;
        _boundClips = Clips;
        _boundLayers = Layers;
        _clipLengths = new float[Clips.Length];
        for (int c = 0; c < Clips.Length; c++)
            _clipLengths[c] = Clips[c].Length;
        _layerStates = new LayerState[Layers.Length];
        _weights = new ClipWeights[Layers.Length];
        _layerWeightScratch = new float[Layers.Length];
        for (int l = 0; l < Layers.Length; l++)
        {
            _layerStates[l] = new LayerState(Layers[l], ClipIndex);
            _weights[l] = new ClipWeights(Clips.Length);
        }
        _mixer = Layers.Length > 0 ? new PoseMixer(Transform, Clips, Log, ToString()) : null;
        _lookAt.Bind(Transform, LookAtBody, LookAtHead, LookAtEyes);
    }

    private int ClipIndex(string name)
    {
        for (int c = 0; c < Clips.Length; c++)
            if (string.Equals(Clips[c].Name, name, StringComparison.Ordinal))
                return c;
        Log.Warning($"{this}: no clip is called '{name}'; its state plays nothing.");
        return -1;
    }
}
