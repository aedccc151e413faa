using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Player;

/// <summary>
/// Gives a physics body an impact sound: when one of its collisions begins and its source is silent, it plays a
/// random clip of its list, never the one heard last.
/// </summary>
[RequiresComponent(typeof(AudioSource))]
public class footsounds : Component, ICollisionHandler
{
    private AudioSource? myaudio;

    /// <summary>Impact sounds; the first entry holds the one heard last and is never picked directly.</summary>
    public List<AudioClip> Sounds = [];

    /// <summary>Plays an impact sound unless one is still sounding.</summary>
    public void OnCollisionEnter(Collision collision)
    {
        if (myaudio is { IsPlaying: false })
            NoRepeatSound.Play(myaudio, Sounds, Random);
    }

    /// <inheritdoc />
    protected override void Start() => myaudio = GetComponent<AudioSource>();
}
