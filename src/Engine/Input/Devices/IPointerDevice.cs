namespace Strikepoint.Engine.Input.Devices;

/// <summary>The pointers over the game's screen (the free mouse cursor, fingers), read by the user interface each frame.</summary>
public interface IPointerDevice
{
    /// <summary>How many pointers there are this frame.</summary>
    int Count { get; }

    /// <summary>The pointer at <paramref name="index"/>, 0 to <see cref="Count"/> − 1.</summary>
    PointerState this[int index] { get; }
}
