using System.Numerics;

namespace Strikepoint.Engine.Perception;

/// <summary>What a hearing listener reports to its object's handlers about one noise.</summary>
/// <param name="Listener">The listener that heard it.</param>
/// <param name="Emitter">The noise emitter heard.</param>
/// <param name="Position">Where the noise came from.</param>
/// <param name="Distance">How far away it was.</param>
/// <param name="Loudness">1 at the emitter, falling to 0 at the edge of its emission range.</param>
public readonly record struct HearingReport(HearingListener Listener, NoiseEmitter Emitter, Vector3 Position, float Distance, float Loudness);
