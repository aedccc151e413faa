namespace Strikepoint.Engine.Perception;

/// <summary>Receives what a <see cref="HearingListener"/> on the same object hears.</summary>
public interface IHearingHandler
{
    /// <summary>A noise emitter was heard.</summary>
    void OnHeardTarget(HearingReport report);
}
