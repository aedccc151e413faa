namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>The shape of one oscillator cycle.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>A soft, hollow tone.</summary>
    Triangle,

    /// <summary>A bright, buzzing tone.</summary>
    Saw,
}
