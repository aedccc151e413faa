namespace Strikepoint.Game.Enemies;

/// <summary>
/// How long a heard noise still counts: a countdown that every new noise starts afresh, so that each one extends
/// the window to its full length from that moment. Counted in game time by its brain's frames, so it pauses with
/// the game and stops with a disabled brain.
/// </summary>
public sealed class HearingWindow
{
    private float _left;
    private bool _open;

    /// <summary>Whether a heard noise still counts.</summary>
    public bool IsOpen => _open;

    /// <summary>Opens the window for <paramref name="seconds"/> from now, replacing any running one.</summary>
    public void Restart(float seconds)
    {
        _left = seconds;
        _open = true;
    }

    /// <summary>Closes the window without it running out.</summary>
    public void Cancel() => _open = false;

    /// <summary>Counts <paramref name="deltaTime"/> off; true on the frame the window runs out.</summary>
    public bool Tick(float deltaTime)
    {
        if (!_open)
            return false;
        _left -= deltaTime;
        if (_left > 0f)
            return false;
        _open = false;
        return true;
    }
}
