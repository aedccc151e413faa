using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Player;

/// <summary>
/// A part of the player's view or HUD that reacts to the sounds he hears (captions, cues, a shake): told of every
/// sound that starts while it is enabled, with where it was, and knows where the player hears from.
/// </summary>
public abstract class SoundWatcher : Component
{
    /// <summary>Where the player hears and looks from (the view); the component's own object without one.</summary>
    public Transform? View;

    private AudioSystem? _audio;

    /// <summary>The place the player hears from now.</summary>
    protected System.Numerics.Vector3 Ears => (View ?? Transform).Position;

    /// <summary>A sound has started.</summary>
    protected abstract void Heard(SoundStart sound);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _audio = Runtime.GetSystem<AudioSystem>();
        _audio?.SoundStarted += Heard;
    }

    /// <inheritdoc />
    protected override void OnDisable() => _audio?.SoundStarted -= Heard;
}
