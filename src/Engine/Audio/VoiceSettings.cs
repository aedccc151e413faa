namespace Strikepoint.Engine.Audio;

/// <summary>
/// What an output needs to render one voice: <paramref name="Gain"/> 0…1 with the master volume and distance
/// already applied, <paramref name="Pan"/> −1 (left) … +1 (right), <paramref name="Pitch"/> as a playback-rate
/// factor, and whether the voice loops.
/// </summary>
public readonly record struct VoiceSettings(float Gain, float Pan, float Pitch, bool Loop);
