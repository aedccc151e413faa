using System.Globalization;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Player;

/// <summary>
/// The player's health as the read-out shows it: a tenth of the hit points, rounded to the nearest whole number
/// with ties to the even one, in plain digits. The text is rebuilt only when the number changes.
/// </summary>
internal sealed class HealthReadout
{
    private Text? _text;
    private long _shown;

    /// <summary>The number shown for <paramref name="hitpoints"/>.</summary>
    public static long Value(float hitpoints) => (long)Math.Round(hitpoints / 10.0, MidpointRounding.ToEven);

    /// <summary>Writes <paramref name="hitpoints"/> to <paramref name="text"/> if the number shown changes.</summary>
    public void Show(Text? text, float hitpoints)
    {
        if (text is null || !float.IsFinite(hitpoints))
            return;
        long value = Value(hitpoints);
        if (ReferenceEquals(text, _text) && value == _shown)
            return;
        _text = text;
        _shown = value;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
