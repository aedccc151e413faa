using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Perception;

/// <summary>What a sight observer reports to its object's handlers about one target.</summary>
/// <param name="Observer">The observer reporting.</param>
/// <param name="Target">The target it is about.</param>
/// <param name="Distance">The target's current distance from the observer's eye.</param>
/// <param name="Visibility">The share of the target's sample points the observer sees, 0 to 1.</param>
/// <param name="VisibleTime">The seconds of sight gathered toward detection.</param>
public readonly record struct SightReport(SightObserver Observer, SightTarget Target, float Distance, float Visibility, float VisibleTime)
{
    /// <summary>The target's object.</summary>
    public GameObject TargetObject => Target.GameObject;
}
