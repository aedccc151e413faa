namespace Strikepoint.Engine.Animation.States;

/// <summary>One condition of a transition: a parameter, what is asked of it, and the threshold for floats.</summary>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Mode">What is asked of it.</param>
/// <param name="Threshold">The value a float is compared with.</param>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
