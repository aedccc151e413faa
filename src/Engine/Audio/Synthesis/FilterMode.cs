namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>Which band a filter lets through.</summary>
internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
