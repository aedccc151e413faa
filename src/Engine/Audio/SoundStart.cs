using System.Numerics;

namespace Strikepoint.Engine.Audio;

/// <summary>A sound that has just begun (see <see cref="AudioSystem.SoundStarted"/>).</summary>
/// <param name="Clip">What it plays.</param>
/// <param name="Position">Where it was in the world when it began.</param>
/// <param name="Source">The source that plays it; null for a sound played at a point.</param>
/// <param name="Group">Its volume group (see <see cref="AudioGroups"/>); null for the default group.</param>
public readonly record struct SoundStart(AudioClip Clip, Vector3 Position, AudioSource? Source, string? Group);
