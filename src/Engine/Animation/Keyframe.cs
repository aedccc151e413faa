namespace Strikepoint.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve has arriving at it
/// (<see cref="InTangent"/>) and leaving it (<see cref="OutTangent"/>). An infinite slope holds the value until
/// the next key (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent, float OutTangent);
