using Strikepoint.Engine.Audio;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Player;

/// <summary>
/// A HUD read-out of the sounds the player hears that one of his preferences switches on (captions, gunfire
/// markers): it takes his preferences once, listens only while that preference is on, and shows what it heard for
/// <see cref="HoldTime"/> seconds, fading over the last <see cref="FadeTime"/>.
/// </summary>
public abstract class PreferredSoundCue : SoundWatcher
{
    /// <summary>Seconds a cue shows after the sound that raised it, its fade included.</summary>
    public float HoldTime = 3f;

    /// <summary>Seconds of the fade at the end.</summary>
    public float FadeTime = 0.6f;

    private PlayerPreferences? _preferences;

    /// <summary>Whether the player's preference for this cue is on now.</summary>
    protected bool IsOn => _preferences is { } preferences && Wanted(preferences);

    /// <summary>The preference that switches the cue on.</summary>
    protected abstract bool Wanted(PlayerPreferences preferences);

    /// <summary>A sound has started while the cue is on.</summary>
    protected abstract void HeardWhileOn(SoundStart sound);

    /// <summary>The cue's opacity, 0 to 1, with <paramref name="left"/> seconds still to show.</summary>
    protected float Fade(float left) => Math.Clamp(left / Math.Max(FadeTime, 0.01f), 0f, 1f);

    /// <inheritdoc />
    protected override void Awake() => _preferences = Runtime.GetSystem<PlayerPreferences>();

    /// <inheritdoc />
    protected sealed override void Heard(SoundStart sound)
    {
        if (IsOn)
            HeardWhileOn(sound);
    }
}
