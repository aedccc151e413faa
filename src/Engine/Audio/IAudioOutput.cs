namespace Strikepoint.Engine.Audio;

/// <summary>
/// The seam to the sound device. The engine decides what plays, for how long and how loud; an output only
/// renders voices it is told about, each named by a small integer id that the engine reuses after a stop.
/// Every call comes from the frame thread.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> from its beginning as voice <paramref name="voice"/>.</summary>
    void StartVoice(int voice, AudioClip clip, VoiceSettings settings);

    /// <summary>Changes a playing voice's gain, pan, pitch or looping.</summary>
    void UpdateVoice(int voice, VoiceSettings settings);

    /// <summary>Holds a voice where it is.</summary>
    void PauseVoice(int voice);

    /// <summary>Lets a held voice go on from where it was held.</summary>
    void ResumeVoice(int voice);

    /// <summary>Silences a voice; its id may be started again afterwards.</summary>
    void StopVoice(int voice);

    /// <summary>Called once a frame after the voices have been updated (streams are fed here).</summary>
    void EndFrame();
}
