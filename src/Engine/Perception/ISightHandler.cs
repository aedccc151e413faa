namespace Strikepoint.Engine.Perception;

/// <summary>
/// Receives what a <see cref="SightObserver"/> on the same object sees of a target. For one target the calls
/// come in this order: came into range; then, while it is visible enough, trying to detect (when first
/// considered), detecting at every evaluation and detected once when enough sight has gathered; when it stops
/// being visible enough, undetected (if it was detected) and stop detecting (if any sight had gathered); on
/// leaving the range the same two, then went out of range. Destroyed when the target object is removed.
/// Every member has an empty default.
/// </summary>
public interface ISightHandler
{
    /// <summary>The target came within sight range.</summary>
    void OnTargetCameIntoRange(SightReport report) { }

    /// <summary>A visible target, not yet detected, is first considered.</summary>
    void OnTryingToDetectTarget(SightReport report) { }

    /// <summary>The target is visible enough and not yet detected (every evaluation).</summary>
    void OnDetectingTarget(SightReport report) { }

    /// <summary>The target has been seen long enough to be detected.</summary>
    void OnDetectedTarget(SightReport report) { }

    /// <summary>A detected target stopped being visible enough.</summary>
    void OnUnDetectedTarget(SightReport report) { }

    /// <summary>A target that had gathered sight stopped being visible enough; the detection starts over.</summary>
    void OnStopDetectingTarget(SightReport report) { }

    /// <summary>The target left sight range.</summary>
    void OnTargetWentOutOfRange(SightReport report) { }

    /// <summary>The target object was removed.</summary>
    void OnTargetDestroyed(SightReport report) { }
}
