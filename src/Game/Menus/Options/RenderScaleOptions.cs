using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// The options screen's render scale (the world drawn at 50 to 100 % of the window's size, the interface always
/// sharp) and dynamic resolution (the world drawn smaller while frames fall short). Each change takes effect at once
/// and is stored; the window takes both when it opens (<see cref="StoredGraphics"/>). On the options screen's root.
/// </summary>
public class RenderScaleOptions : Component, IOptionsView
{
    /// <summary>The render scale slider, 0.5 to 1.</summary>
    public Slider? Scale;

    /// <summary>The dynamic resolution switch.</summary>
    public Toggle? Dynamic;

    private GraphicsOptions? Graphics => Runtime.GetSystem<IScreen>()?.Graphics;

    /// <summary>Sets and stores the render scale.</summary>
    public void SetRenderScale(float scale)
    {
        var graphics = Graphics;
        graphics?.RenderScale = scale;
        Settings.SetFloat(SettingKeys.RenderScale, graphics?.RenderScale ?? Math.Clamp(scale, 0.5f, 1f));
        Settings.Save();
    }

    /// <summary>Switches and stores dynamic resolution.</summary>
    public void SetDynamicResolution(bool on)
    {
        Graphics?.DynamicResolution = on;
        Settings.SetInt(SettingKeys.DynamicResolution, on ? 1 : 0);
        Settings.Save();
    }

    /// <inheritdoc />
    public void ShowStoredOptions()
    {
        var options = OptionRegistry.Of(Runtime);
        float scale = options.ReadFloat(Settings, SettingKeys.RenderScale);
        bool dynamic = options.ReadInt(Settings, SettingKeys.DynamicResolution) == 1;
        var graphics = Graphics;
        graphics?.RenderScale = scale;
        graphics?.DynamicResolution = dynamic;
        Scale?.Value = scale;
        Dynamic?.IsOn = dynamic;
    }

    /// <inheritdoc />
    protected override void Start() => ShowStoredOptions();
}
