namespace Strikepoint.Engine.Animation.States;

/// <summary>
/// A way from one state (or from any state) to another, taken when all its conditions hold (and, with an exit
/// time, once the state has played that share of its clip), blending over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>What <see cref="From"/> says for a transition that leaves any state.</summary>
    public const string AnyState = "Any";

    /// <summary>The state it leaves, or <see cref="AnyState"/>.</summary>
    public string From = AnyState;

    /// <summary>The state it enters.</summary>
    public string To = "";

    /// <summary>Conditions that must all hold.</summary>
    public AnimatorCondition[] Conditions = [];

    /// <summary>Seconds the two states blend.</summary>
    public float Duration = 0.25f;

    /// <summary>The share of the state's clip (1 = once through) it must have played first; negative for none.</summary>
    public float ExitTime = -1f;

    /// <summary>The transition as content writes it, for logs.</summary>
    public override string ToString() =>
        $"{From} -> {To} when [{string.Join(", ", (IEnumerable<AnimatorCondition>)Conditions)}] exit {ExitTime} over {Duration} s";
}
