using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Menus.Options;

/// <summary>Shows a slider's value as a number beside it ("80%"): the value times <see cref="Scale"/>, rounded to <see cref="Decimals"/> places, followed by <see cref="Suffix"/>.</summary>
public class SliderReadout : Component
{
    /// <summary>The slider read.</summary>
    public Slider? Slider;

    /// <summary>The text that shows the number.</summary>
    public Text? Readout;

    /// <summary>What the value is multiplied by before it is shown (100 for a percentage of 0 to 1).</summary>
    public float Scale = 100f;

    /// <summary>The decimal places shown.</summary>
    public int Decimals;

    /// <summary>What follows the number.</summary>
    public string Suffix = "%";

    private float _shown = float.NaN;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Slider is null || Readout is null || Slider.Value == _shown)
            return;
        _shown = Slider.Value;
        double value = Math.Round(_shown * Scale, Math.Clamp(Decimals, 0, 6));
        Readout.Value = value.ToString("F" + Math.Clamp(Decimals, 0, 6).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + Suffix;
    }
}
