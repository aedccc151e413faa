namespace Strikepoint.Engine.Animation;

/// <summary>One named animator parameter's values; a parameter is whatever kind it is used as.</summary>
internal sealed class AnimatorParameter
{
    public bool Bool;
    public int Integer;
    public float Float;
    public float Velocity;
    public bool Trigger;
}
