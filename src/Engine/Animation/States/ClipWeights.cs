namespace Strikepoint.Engine.Animation.States;

/// <summary>How much each clip counts in one layer this frame, and its span of this frame in cycles of the clip (1 = once through).</summary>
internal sealed class ClipWeights(int clips)
{
    public float[] Weight { get; } = new float[clips];
    public float[] From { get; } = new float[clips];
    public float[] To { get; } = new float[clips];

    /// <summary>Whether the clip is the heaviest of its state: only those fire their events.</summary>
    public bool[] FiresEvents { get; } = new bool[clips];

    public float Total { get; private set; }

    public void Clear()
    {
        Array.Clear(Weight);
        Array.Clear(FiresEvents);
        Total = 0f;
    }

    public void Add(int clip, float weight, float from, float to, bool heaviest)
    {
        // A clip in both states of a transition keeps the times of the state it counts more in.
        if (weight > Weight[clip])
        {
            From[clip] = from;
            To[clip] = to;
        }
        Weight[clip] += weight;
        FiresEvents[clip] |= heaviest;
        Total += weight;
    }
}
