namespace Strikepoint.Engine.Animation;

/// <summary>The playing state of one clip on one player.</summary>
internal sealed class ClipState(AnimationClip clip)
{
    public AnimationClip Clip { get; } = clip;

    public bool Playing;

    /// <summary>Seconds into the clip.</summary>
    public float Time;

    /// <summary>Where the last advance started, to find the events passed; below 0 for the first advance, so events at 0 fire.</summary>
    public float PreviousTime;

    public float Speed = 1f;

    public float Weight;

    /// <summary>Weight change per second while fading; 0 when settled.</summary>
    public float Fade;

    /// <summary>Reached the end of a once clip this frame: sampled at its end, then stopped.</summary>
    public bool Ended;

    /// <summary>Times this looping clip wrapped during the last advance.</summary>
    public int Wraps;

    /// <summary>Started and not yet advanced.</summary>
    public bool Fresh;

    public void Begin(float weight)
    {
        Playing = true;
        Time = 0f;
        PreviousTime = -1f;
        Weight = weight;
        Fade = 0f;
        Ended = false;
        Wraps = 0;
        Fresh = true;
    }

    public void Halt()
    {
        Playing = false;
        Weight = 0f;
        Fade = 0f;
        Ended = false;
    }
}
