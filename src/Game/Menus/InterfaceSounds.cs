using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Assets.Sounds;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Menus;

/// <summary>
/// The interface's own sound: a click whenever the player presses a button, flips a switch or steps a choice, in
/// the menus and on the in-game screens, played in the interface's volume group so that the interface volume
/// governs it. Sliders move silently.
/// </summary>
public sealed class InterfaceSounds : IEngineSystem
{
    /// <summary>The click's loudness before the volumes.</summary>
    public const float ClickVolume = 0.6f;

    private readonly Runtime _runtime;
    private UISystem? _ui;
    private AudioClip? _click;

    /// <summary>Makes the interface's sounds of <paramref name="runtime"/>; add it with <c>runtime.AddSystem</c>.</summary>
    public InterfaceSounds(Runtime runtime) => _runtime = runtime;

    void IEngineSystem.BeginFrame()
    {
        // The user interface is made with the first canvas; taking it here leaves the order of the systems alone.
        if (_ui is not null || _runtime.GetSystem<UISystem>() is not { } ui)
            return;
        _ui = ui;
        ui.WidgetUsed += Used;
    }

    private void Used(Selectable widget)
    {
        if (widget is Slider || _runtime.GetSystem<AudioSystem>() is not { } audio)
            return;
        _click ??= _runtime.GetSystem<AssetRegistry>()?.Find<AudioClip>(ClipNames.Click);
        var ears = audio.Listener?.Transform.Position ?? System.Numerics.Vector3.Zero;
        audio.PlayClipAtPoint(_click, ears, ClickVolume, SoundGroups.Interface);
    }
}
