using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Animation;

/// <summary>What a clip's event does when a playing clip passes it: its sound (on the object's audio source, else at its place), then its handler by name on the object's components.</summary>
internal static class ClipEvents
{
    public static void Fire(Component owner, ClipEvent clipEvent, AudioSource? audio)
    {
        if (clipEvent.Sound is not null)
            PlaySound(owner, clipEvent, audio);
        if (clipEvent.Handler is null || owner.GameObject.IsDestroyed)
            return;
        if (clipEvent.Argument is { } argument)
            owner.GameObject.SendMessage(clipEvent.Handler, argument);
        else
            owner.GameObject.SendMessage(clipEvent.Handler);
    }

    private static void PlaySound(Component owner, ClipEvent clipEvent, AudioSource? audio)
    {
        if (!clipEvent.SoundLookedUp)
        {
            clipEvent.SoundLookedUp = true;
            clipEvent.ResolvedSound = owner.Runtime.GetSystem<AssetRegistry>()?.Find<AudioClip>(clipEvent.Sound!);
            if (clipEvent.ResolvedSound is null)
                owner.Runtime.Log.Warning($"{owner}: no sound is called '{clipEvent.Sound}'; the clip plays without it.");
        }
        if (clipEvent.ResolvedSound is null)
            return;
        if (audio is not null)
            audio.PlayOneShot(clipEvent.ResolvedSound);
        else
            owner.Runtime.GetSystem<AudioSystem>()?.PlayClipAtPoint(clipEvent.ResolvedSound, owner.Transform.Position);
    }
}
