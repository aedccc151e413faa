namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>The shape of one oscillator cycle.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
}
