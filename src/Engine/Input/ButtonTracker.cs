namespace Strikepoint.Engine.Input;

/// <summary>
/// Turns a button's reported state into what the game sees. Every change is shown for exactly one frame: when
/// changes come faster than frames (a tap between two polls), they are queued and shown one a frame, so a tap is
/// pressed in one frame and released in the next. At most one press and one release wait; older ones are dropped.
/// </summary>
internal struct ButtonTracker
{
    private bool _reported;
    private int _pendingChanges;

    /// <summary>Held as the game sees it.</summary>
    public bool Held { get; private set; }

    /// <summary>Went down this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Went up this frame.</summary>
    public bool Released { get; private set; }

    public void Update(bool held, bool tapped)
    {
        if (held != _reported)
            _pendingChanges++;
        else if (!held && tapped)
            _pendingChanges += 2;
        _reported = held;
        // Dropping changes in pairs keeps the state the game ends up in equal to the reported one.
        if (_pendingChanges > 2)
            _pendingChanges = 2 - (_pendingChanges & 1);
        Pressed = Released = false;
        if (_pendingChanges == 0)
            return;
        _pendingChanges--;
        Held = !Held;
        Pressed = Held;
        Released = !Held;
    }
}
