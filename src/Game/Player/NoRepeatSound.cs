using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Player;

/// <summary>
/// Plays a random clip of a list on a source, never the clip it played last: the pick comes from every entry but
/// the first, plays at a slightly varied pitch, and then trades places with the first entry, which holds the clip
/// just heard. A list of one clip plays that clip every time; an empty list plays nothing.
/// </summary>
public static class NoRepeatSound
{
    /// <summary>The lowest pitch a pick plays at; the highest is one.</summary>
    public const float LowestPitch = 0.9f;

    /// <summary>Sets a random clip of <paramref name="clips"/> other than the last one heard as the clip of <paramref name="source"/> and plays it.</summary>
    public static void Play(AudioSource? source, List<AudioClip>? clips, RandomSource random)
    {
        if (source is null || clips is not { Count: > 0 })
            return;
        int pick = clips.Count == 1 ? 0 : random.Range(1, clips.Count);
        var clip = clips[pick];
        source.Clip = clip;
        source.Pitch = LowestPitch + ((1f - LowestPitch) * random.Value);
        source.Play();
        clips[pick] = clips[0];
        clips[0] = clip;
    }
}
