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

    private static readonly string[] Formats = ["F0", "F1", "F2", "F3", "F4", "F5", "F6"];
    private readonly TextBuffer _figures = new();
    private float _shown = float.NaN;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Slider is null || Readout is null || Slider.Value == _shown)
            return;
        _shown = Slider.Value;
        int decimals = Math.Clamp(Decimals, 0, 6);
        // Dragging changes the figure every frame: it is written into a buffer the text follows, not a new string.
        _figures.Clear().Append(Math.Round(_shown * Scale, decimals), Formats[decimals]).Append(Suffix);
        Readout.Show(_figures);
    }
}
