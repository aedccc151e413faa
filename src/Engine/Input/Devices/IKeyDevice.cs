namespace Strikepoint.Engine.Input.Devices;

/// <summary>A device with keys or buttons that bindings can name. Keys it does not have are never down.</summary>
public interface IKeyDevice
{
    /// <summary>Whether <paramref name="key"/> is held now.</summary>
    bool IsDown(InputKey key);

    /// <summary>Whether <paramref name="key"/> went down since the last frame (even if it is up again already).</summary>
    bool WasPressed(InputKey key);
}
