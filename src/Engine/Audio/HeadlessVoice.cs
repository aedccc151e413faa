namespace Strikepoint.Engine.Audio;

/// <summary>One voice as the headless output last heard of it.</summary>
public readonly record struct HeadlessVoice(int Id, AudioClip Clip, VoiceSettings Settings, bool Paused);
