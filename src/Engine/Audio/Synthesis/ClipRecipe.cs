namespace Strikepoint.Engine.Audio.Synthesis;

/// <summary>
/// How one named clip is made: its length, whether it loops, the peak it is brought to, how hard it is
/// saturated, and the drawing itself.
/// </summary>
public sealed record ClipRecipe(string Name, float Seconds, float Peak, Action<SynthCanvas> Draw, bool Loops = false, float Drive = 1f);
