namespace Strikepoint.Engine.Input.Devices;

/// <summary>Held and pressed-this-frame flags for every key, as a simulated device keeps them.</summary>
internal sealed class KeyStates
{
    private readonly bool[] _down = new bool[InputKeys.Count];
    private readonly bool[] _pressed = new bool[InputKeys.Count];
    private readonly bool[] _releaseAtEndOfFrame = new bool[InputKeys.Count];

    public bool IsDown(InputKey key) => _down[(int)key];

    public bool WasPressed(InputKey key) => _pressed[(int)key];

    public void Press(InputKey key)
    {
        if (!_down[(int)key])
            _pressed[(int)key] = true;
        _down[(int)key] = true;
    }

    public void Release(InputKey key) => _down[(int)key] = false;

    /// <summary>Down and up again before the next frame sees it.</summary>
    public void Tap(InputKey key)
    {
        _pressed[(int)key] = true;
        _down[(int)key] = false;
    }

    /// <summary>Held for exactly the coming frame.</summary>
    public void PressForOneFrame(InputKey key)
    {
        Press(key);
        _releaseAtEndOfFrame[(int)key] = true;
    }

    public void EndFrame()
    {
        Array.Clear(_pressed);
        for (int i = 0; i < _down.Length; i++)
        {
            if (_releaseAtEndOfFrame[i])
                _down[i] = _releaseAtEndOfFrame[i] = false;
        }
    }
}
