namespace Strikepoint.Engine.Core;

/// <summary>Where a component sits in each of the engine's callback lists (−1 when absent).</summary>
internal struct LifecycleSlots
{
    public int Update;
    public int LateUpdate;
    public int FixedUpdate;
    public bool PendingStart;

    public static LifecycleSlots None => new() { Update = -1, LateUpdate = -1, FixedUpdate = -1 };
}
