namespace Strikepoint.Engine.Animation.States;

/// <summary>
/// A state of a layer: one clip, or a blend of clips placed on the plane of two float parameters (by default
/// "Speed" and "AngularSpeed": locomotion that walks, runs and turns by the values the game sets).
/// </summary>
public sealed class AnimatorState
{
    /// <summary>The state's name, unique in its layer.</summary>
    public string Name = "";

    /// <summary>The clip it plays, when it does not blend.</summary>
    public string Clip = "";

    /// <summary>How fast its clips play.</summary>
    public float Speed = 1f;

    /// <summary>The clips it blends, when it blends.</summary>
    public BlendMotion[] Blend = [];

    /// <summary>The parameter along the blend's first axis.</summary>
    public string BlendX = "Speed";

    /// <summary>The parameter along the blend's second axis.</summary>
    public string BlendY = "AngularSpeed";

    /// <summary>The state as content writes it, for logs.</summary>
    public override string ToString() =>
        Blend.Length == 0 ? $"{Name} ({Clip} at {Speed}x)" : $"{Name} (blend by {BlendX}, {BlendY} at {Speed}x: {string.Join(", ", (IEnumerable<BlendMotion>)Blend)})";
}
