using Raylib_cs;

namespace Strikepoint.Engine.Desktop.Audio;

/// <summary>What one engine voice is playing on the device: an alias of its clip's sound, or a music stream when it loops.</summary>
internal struct DeviceVoice
{
    public ClipSounds? Clip;
    public bool IsStream;
    public Sound Alias;
    public Music Stream;
    public bool Loop;
    public bool Paused;

    public readonly bool IsActive => Clip is not null;
}
