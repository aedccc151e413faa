using System.Numerics;

namespace Strikepoint.Engine.Animation.States;

/// <summary>
/// Where one layer of a running state machine is: its state and how far through it, and while a transition
/// runs, the state it blends into. Each frame it takes the first transition whose conditions hold, moves the
/// states on, and says how much each clip counts and where in it the layer is.
/// </summary>
internal sealed class LayerState
{
    private readonly AnimatorLayer _layer;
    private readonly int[] _singleClip;
    private readonly int[][] _blendClips;
    private readonly float[] _blendScratch;

    public LayerState(AnimatorLayer layer, Func<string, int> clipIndex)
    {
        _layer = layer;
        int states = layer.States.Length;
        _singleClip = new int[states];
        _blendClips = new int[states][];
        int most = 1;
        for (int s = 0; s < states; s++)
        {
            var state = layer.States[s];
            _singleClip[s] = state.Clip.Length > 0 ? clipIndex(state.Clip) : -1;
            _blendClips[s] = new int[state.Blend.Length];
            for (int b = 0; b < state.Blend.Length; b++)
                _blendClips[s][b] = clipIndex(state.Blend[b].Clip);
            most = Math.Max(most, state.Blend.Length);
        }
        _blendScratch = new float[most];
        Current = Math.Max(0, IndexOf(layer.DefaultState));
        Next = -1;
    }

    public AnimatorLayer Definition => _layer;

    /// <summary>The state the layer is in (the one a running transition leaves).</summary>
    public int Current { get; private set; }

    /// <summary>The state a running transition enters, or −1.</summary>
    public int Next { get; private set; }

    /// <summary>How far through its clips the current state is: 1 is once through.</summary>
    public float CurrentTime { get; private set; }

    public float NextTime { get; private set; }

    /// <summary>How far the running transition is, 0 to 1.</summary>
    public float Progress { get; private set; }

    private float _previousCurrent;
    private float _previousNext;
    private float _duration;

    public string CurrentName => _layer.States.Length == 0 ? "" : _layer.States[Current].Name;

    public int IndexOf(string name)
    {
        for (int i = 0; i < _layer.States.Length; i++)
            if (string.Equals(_layer.States[i].Name, name, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>Starts <paramref name="state"/>, at once or blending over <paramref name="duration"/> seconds.</summary>
    public void Enter(int state, float duration)
    {
        if (state < 0 || state >= _layer.States.Length)
            return;
        if (!(duration > 0f))
        {
            Current = state;
            Next = -1;
            CurrentTime = _previousCurrent = 0f;
            return;
        }
        if (Next >= 0)
        {
            // A transition taken during another: the state being entered becomes the one left.
            Current = Next;
            CurrentTime = NextTime;
        }
        Next = state;
        NextTime = _previousNext = 0f;
        Progress = 0f;
        _duration = duration;
    }

    /// <summary>Takes the first transition that holds, then moves the states on by <paramref name="deltaTime"/>.</summary>
    public void Step(Animator animator, float deltaTime, float[] clipLengths)
    {
        if (_layer.States.Length == 0)
            return;
        TryTransitions(animator);
        _previousCurrent = CurrentTime;
        CurrentTime += deltaTime * _layer.States[Current].Speed / Length(Current, animator, clipLengths);
        if (Next < 0)
            return;
        _previousNext = NextTime;
        NextTime += deltaTime * _layer.States[Next].Speed / Length(Next, animator, clipLengths);
        Progress += deltaTime / _duration;
        if (Progress >= 1f)
        {
            Current = Next;
            CurrentTime = NextTime;
            _previousCurrent = _previousNext;
            Next = -1;
            Progress = 0f;
        }
    }

    /// <summary>Adds each clip's weight in this layer, with the state times before and after this frame's step, through <paramref name="add"/>.</summary>
    public void Contribute(Animator animator, ClipWeights add)
    {
        if (_layer.States.Length == 0)
            return;
        float nextWeight = Next >= 0 ? Progress : 0f;
        AddState(animator, Current, 1f - nextWeight, _previousCurrent, CurrentTime, add);
        if (Next >= 0)
            AddState(animator, Next, nextWeight, _previousNext, NextTime, add);
    }

    private void AddState(Animator animator, int state, float weight, float from, float to, ClipWeights add)
    {
        if (weight <= 0f)
            return;
        if (_singleClip[state] >= 0)
        {
            add.Add(_singleClip[state], weight, from, to, heaviest: true);
            return;
        }
        var clips = _blendClips[state];
        BlendWeights(animator, _layer.States[state], _blendScratch);
        int heaviest = 0;
        for (int b = 1; b < clips.Length; b++)
            if (_blendScratch[b] > _blendScratch[heaviest])
                heaviest = b;
        for (int b = 0; b < clips.Length; b++)
            if (clips[b] >= 0 && _blendScratch[b] > 0f)
                add.Add(clips[b], weight * _blendScratch[b], from, to, heaviest: b == heaviest);
    }

    /// <summary>
    /// The weights of a blend's clips at the parameters' point: each clip counts fully at its own point and fades
    /// toward every other clip's point (gradient bands), normalised to a sum of 1.
    /// </summary>
    internal static void BlendWeights(Animator animator, AnimatorState state, float[] weights)
    {
        var blend = state.Blend;
        var p = new Vector2(animator.GetFloat(state.BlendX), animator.GetFloat(state.BlendY));
        float total = 0f;
        for (int i = 0; i < blend.Length; i++)
        {
            float w = 1f;
            var pi = blend[i].Position;
            for (int j = 0; j < blend.Length && w > 0f; j++)
            {
                if (i == j)
                    continue;
                var edge = blend[j].Position - pi;
                float lengthSquared = edge.LengthSquared();
                if (lengthSquared < 1e-8f)
                    continue;
                w = Math.Min(w, 1f - (Vector2.Dot(p - pi, edge) / lengthSquared));
            }
            weights[i] = Math.Max(0f, w);
            total += weights[i];
        }
        for (int i = 0; i < blend.Length; i++)
            weights[i] = total > 0f ? weights[i] / total : (i == 0 ? 1f : 0f);
    }

    private void TryTransitions(Animator animator)
    {
        var transitions = _layer.Transitions;
        // Transitions from any state come first and may cut into a running one; the others wait for it to end.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int t = 0; t < transitions.Length; t++)
            {
                var transition = transitions[t];
                bool any = string.Equals(transition.From, AnimatorTransition.AnyState, StringComparison.Ordinal);
                if (any != (pass == 0))
                    continue;
                int target = IndexOf(transition.To);
                if (target < 0)
                    continue;
                if (any)
                {
                    if (target == (Next >= 0 ? Next : Current))
                        continue;
                }
                else if (Next >= 0 || IndexOf(transition.From) != Current)
                    continue;
                if (!Holds(animator, transition))
                    continue;
                Consume(animator, transition);
                Enter(target, transition.Duration);
                return;
            }
        }
    }

    private bool Holds(Animator animator, AnimatorTransition transition)
    {
        if (transition.ExitTime >= 0f && CurrentTime < transition.ExitTime)
            return false;
        var conditions = transition.Conditions;
        if (conditions.Length == 0)
            return transition.ExitTime >= 0f;
        for (int c = 0; c < conditions.Length; c++)
        {
            var condition = conditions[c];
            bool holds = condition.Mode switch
            {
                ConditionMode.If => animator.GetBool(condition.Parameter),
                ConditionMode.IfNot => !animator.GetBool(condition.Parameter),
                ConditionMode.Greater => animator.GetFloat(condition.Parameter) > condition.Threshold,
                ConditionMode.Less => animator.GetFloat(condition.Parameter) < condition.Threshold,
                _ => animator.IsTriggerSet(condition.Parameter),
            };
            if (!holds)
                return false;
        }
        return true;
    }

    private static void Consume(Animator animator, AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
            if (condition.Mode == ConditionMode.Trigger)
                animator.ResetTrigger(condition.Parameter);
    }

    // A state's length is its clip's, or for a blend, its clips' lengths weighted as they play now.
    private float Length(int state, Animator animator, float[] clipLengths)
    {
        if (_singleClip[state] >= 0)
            return Math.Max(clipLengths[_singleClip[state]], 1e-3f);
        var clips = _blendClips[state];
        if (clips.Length == 0)
            return 1f;
        BlendWeights(animator, _layer.States[state], _blendScratch);
        float length = 0f;
        for (int b = 0; b < clips.Length; b++)
            length += clips[b] >= 0 ? _blendScratch[b] * clipLengths[clips[b]] : 0f;
        return Math.Max(length, 1e-3f);
    }
}
