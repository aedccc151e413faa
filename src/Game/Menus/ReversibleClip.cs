using Strikepoint.Engine.Animation;

namespace Strikepoint.Game.Menus;

/// <summary>
/// Plays a clip forward from its start, or backward from where it stands (from its end when it has not played), with a
/// cross-fade: a highlight or a window that opens and closes reverses from its current point instead of jumping.
/// </summary>
public static class ReversibleClip
{
    /// <summary>Plays clip <paramref name="name"/> of <paramref name="clips"/> forward or back, fading over <paramref name="fade"/> seconds.</summary>
    public static void Play(ClipPlayer clips, string name, bool forward, float fade)
    {
        if (forward)
        {
            clips.SetTime(name, 0f);
            clips.SetSpeed(name, 1f);
        }
        else
        {
            if (clips.TimeOf(name) == 0f)
                clips.SetTime(name, clips.Length(name));
            clips.SetSpeed(name, -1f);
        }
        clips.CrossFade(name, fade);
    }
}
