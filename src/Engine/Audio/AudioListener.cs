using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera: placed sounds are attenuated by their distance from this
/// object and panned by their side of its right axis. When several are enabled, the one enabled last hears.
/// </summary>
public sealed class AudioListener : Component
{
    private AudioSystem? _system;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _system ??= Runtime.GetSystem<AudioSystem>();
        _system?.AddListener(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => _system?.RemoveListener(this);
}
