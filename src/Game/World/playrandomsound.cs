using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.World;

/// <summary>Plays one random clip of <see cref="Sounds"/> when its object starts (a debris clatter, a shout). One clip always plays; none plays nothing.</summary>
[RequiresComponent(typeof(AudioSource))]
public sealed class playrandomsound : Component
{
    /// <summary>The object's own source, taken at start.</summary>
    public AudioSource? myaudio;

    /// <summary>The clips to draw from.</summary>
    public List<AudioClip> Sounds = [];

    /// <inheritdoc />
    protected override void Start()
    {
        myaudio = GetComponent<AudioSource>();
        NoRepeatSound.Play(myaudio, Sounds, Random);
    }
}
