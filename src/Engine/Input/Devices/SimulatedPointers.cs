using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Input.Devices;

/// <summary>
/// Pointers moved by code: tests, recorded runs and headless play put the mouse and fingers where they want them.
/// Register it with <c>runtime.AddSystem&lt;IPointerDevice&gt;(pointers)</c>; taps last until the end of the frame.
/// </summary>
public sealed class SimulatedPointers : IPointerDevice, IEngineSystem
{
    private readonly List<PointerState> _pointers = [];

    /// <inheritdoc />
    public int Count => _pointers.Count;

    /// <inheritdoc />
    public PointerState this[int index] => _pointers[index];

    /// <summary>Puts pointer <paramref name="id"/> at <paramref name="position"/> (screen pixels, top-left origin), making it if needed.</summary>
    public void Move(int id, Vector2 position, bool isTouch = false)
    {
        int i = IndexOf(id);
        if (i < 0)
            _pointers.Add(new PointerState(id, position, false, false, isTouch));
        else
            _pointers[i] = _pointers[i] with { Position = position };
    }

    /// <summary>Presses pointer <paramref name="id"/> (which must exist) and keeps it held.</summary>
    public void Press(int id) => Change(id, p => p with { IsDown = true });

    /// <summary>Releases pointer <paramref name="id"/>.</summary>
    public void Release(int id) => Change(id, p => p with { IsDown = false });

    /// <summary>Presses and releases pointer <paramref name="id"/> within the coming frame.</summary>
    public void Tap(int id) => Change(id, p => p with { IsDown = false, Tapped = true });

    /// <summary>Puts a finger down at <paramref name="position"/>.</summary>
    public void Touch(int id, Vector2 position)
    {
        Move(id, position, isTouch: true);
        Press(id);
    }

    /// <summary>Takes pointer <paramref name="id"/> away (a finger lifted, the cursor captured).</summary>
    public void Remove(int id)
    {
        int i = IndexOf(id);
        if (i >= 0)
            _pointers.RemoveAt(i);
    }

    /// <summary>Clears the one-frame taps at the end of each frame.</summary>
    public void EndFrame()
    {
        for (int i = 0; i < _pointers.Count; i++)
            _pointers[i] = _pointers[i] with { Tapped = false };
    }

    private void Change(int id, Func<PointerState, PointerState> change)
    {
        int i = IndexOf(id);
        if (i < 0)
            throw new InvalidOperationException($"There is no pointer {id}; move it somewhere first.");
        _pointers[i] = change(_pointers[i]);
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id)
                return i;
        }
        return -1;
    }
}
