namespace Strikepoint.Engine.Animation.States;

/// <summary>
/// A layer of an animator's state machine: its states and transitions, the state it starts in, and its weight.
/// Layer 0 poses the whole rig; a higher layer overrides, by its weight, the parts its clips drive.
/// </summary>
public sealed class AnimatorLayer
{
    /// <summary>The layer's name ("Base Layer").</summary>
    public string Name = "";

    /// <summary>How much the layer counts, 0 to 1, until the game sets it.</summary>
    public float Weight = 1f;

    /// <summary>The state the layer starts in (the first when empty).</summary>
    public string DefaultState = "";

    /// <summary>The states.</summary>
    public AnimatorState[] States = [];

    /// <summary>The transitions, tried in order; those from any state before the others.</summary>
    public AnimatorTransition[] Transitions = [];

    /// <summary>The layer as content writes it, for logs.</summary>
    public override string ToString() =>
        $"{Name} ({Weight}, from {DefaultState}): states [{string.Join("; ", (IEnumerable<AnimatorState>)States)}], transitions [{string.Join("; ", (IEnumerable<AnimatorTransition>)Transitions)}]";
}
