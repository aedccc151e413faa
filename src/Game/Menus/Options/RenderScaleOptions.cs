using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// The options screen's render scale (the world drawn at 50 to 100 % of the window's size, the interface always
/// sharp) and dynamic resolution (the world drawn smaller while frames fall short of its target, a choice of common
/// frame rates; a stored rate between them shows as the nearest and is kept until stepped). Each change takes effect at once
/// and is stored; the window takes both when it opens (<see cref="StoredGraphics"/>). On the options screen's root.
/// </summary>
public class RenderScaleOptions : Component, IOptionsView
{
    private static readonly int[] Targets = [30, 45, 60, 75, 90, 120, 144];
    private static readonly string[] TargetLabels = ["30 fps", "45 fps", "60 fps", "75 fps", "90 fps", "120 fps", "144 fps"];

    /// <summary>The render scale slider, 0.5 to 1.</summary>
    public Slider? Scale;

    /// <summary>The dynamic resolution switch.</summary>
    public Toggle? Dynamic;

    /// <summary>The value text of the dynamic resolution's frame-rate target stepper.</summary>
    public Text? TargetText;

    private int _target = 2;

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

    /// <summary>Steps and stores the frame rate dynamic resolution holds.</summary>
    public void StepResolutionTarget(bool forward)
    {
        _target = (_target + (forward ? 1 : Targets.Length - 1)) % Targets.Length;
        Graphics?.ResolutionTarget = Targets[_target];
        Settings.SetInt(SettingKeys.ResolutionTarget, Targets[_target]);
        Settings.Save();
        ShowTarget();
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
        int target = options.ReadInt(Settings, SettingKeys.ResolutionTarget);
        graphics?.ResolutionTarget = target;
        _target = Nearest(target);
        ShowTarget();
    }

    private static int Nearest(int rate)
    {
        int best = 0;
        for (int i = 1; i < Targets.Length; i++)
        {
            if (Math.Abs(Targets[i] - rate) < Math.Abs(Targets[best] - rate))
                best = i;
        }
        return best;
    }

    private void ShowTarget() => TargetText?.Value = TargetLabels[_target];

    /// <inheritdoc />
    protected override void Start() => ShowStoredOptions();
}
