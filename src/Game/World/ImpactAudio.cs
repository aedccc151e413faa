using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.World;

/// <summary>
/// Knocks and clatters when its object hits something hard enough: a random clip of <see cref="impactSounds"/>,
/// never the one heard last, unless one is still playing. One clip always plays; none plays nothing.
/// </summary>
[RequiresComponent(typeof(AudioSource))]
public sealed class ImpactAudio : Component, ICollisionHandler
{
    /// <summary>The relative speed above which a collision is heard.</summary>
    public const float AudibleSpeed = 2f;

    /// <summary>The object's own source, taken when it is created.</summary>
    public AudioSource? myaudio;

    /// <summary>The impact clips.</summary>
    public List<AudioClip> impactSounds = [];

    /// <inheritdoc />
    protected override void Awake() => myaudio = GetComponent<AudioSource>();

    /// <inheritdoc />
    public void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeSpeed > AudibleSpeed && myaudio is not null && !myaudio.IsPlaying)
            NoRepeatSound.Play(myaudio, impactSounds, Random);
    }
}
