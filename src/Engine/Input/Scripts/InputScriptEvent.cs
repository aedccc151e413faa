namespace Strikepoint.Engine.Input.Scripts;

/// <summary>
/// One timed event of an input script: an axis held at a value, or a button held, from <paramref name="Start"/>
/// for a duration in seconds of game time (a button press has none).
/// </summary>
/// <param name="IsAxis">True for an axis hold, false for a button.</param>
/// <param name="Control">The <see cref="ControlSet"/> index.</param>
/// <param name="Value">The axis value.</param>
/// <param name="Start">When it begins, in seconds of game time.</param>
/// <param name="End">When it ends; equal to <paramref name="Start"/> for a press.</param>
/// <param name="Line">The script line, for messages.</param>
public readonly record struct InputScriptEvent(bool IsAxis, int Control, float Value, double Start, double End, int Line);
